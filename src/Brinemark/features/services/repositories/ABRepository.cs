using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The AB feature's repository; its saved data lives under "ABData".</summary>
public sealed class ABRepository : DeclaredRepository<ABData>
{
    public const string Key = "ABData";

    public override string DataKey => Key;
}

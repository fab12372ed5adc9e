using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The AB feature's repository; its saved data lives under "ab_data".</summary>
public sealed class ABRepository : DeclaredRepository<ABData>
{
    public const string Key = "ab_data";

    public override string DataKey => Key;
}

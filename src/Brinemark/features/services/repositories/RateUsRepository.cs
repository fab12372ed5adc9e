using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The RateUs feature's repository; its saved data lives under "RateUsData".</summary>
public sealed class RateUsRepository : DeclaredRepository<RateUsData>
{
    public const string Key = "RateUsData";

    public override string DataKey => Key;
}

using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The Ads feature's repository; its saved data lives under "AdsData".</summary>
public sealed class AdsRepository : DeclaredRepository<AdsData>
{
    public const string Key = "AdsData";

    public override string DataKey => Key;
}

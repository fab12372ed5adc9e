using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// The shop's saved record, filed under "StoreData". The pack lists are matched to the catalogue by position (entry i
/// is the i-th pack of its list), so the catalogue may only grow at the end of each list, never be reordered.
/// </summary>
public sealed class StoreData : DataModel
{
    public DataVar<string> tab;
    public NoAdsData vipData;
    public CrystalsData crystalData;
    public StoreResourcesData bucksData;
    public StoreResourcesData itemTokensData;
    public StoreResourcesData scrollData;
    public DataVar<long> lastRefresh;

    public StoreData()
    {
        Create(out tab, "tab");
        Create(out vipData, "vip_data");
        Create(out crystalData, "crystal_data");
        Create(out bucksData, "bucks_data");
        Create(out itemTokensData, "item_tokens_data");
        Create(out scrollData, "scroll_data");
        Create(out lastRefresh, "last_refresh");
    }
}

using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>
/// The shop at run time: the VIP pass, the coin, rum and scroll packs and the crystal packs, each over the saved
/// record at its catalogue position. Other features read the VIP flag through <see cref="Vip"/>.
/// </summary>
public sealed class StoreModel : BaseModel<StoreData, StoreConfig, StoreBalance>
{
    public NoAdsModel noAdsModel = null!;
    public System.Collections.Generic.List<StoreResourceModel> moneyModels = [];
    public System.Collections.Generic.List<StoreResourceModel> rumModels = [];
    public System.Collections.Generic.List<StoreResourceModel> scrollModels = [];
    public System.Collections.Generic.List<CrystalModel> crystalModels = [];

    private Func<long> now = StoreClock.Now;

    public StoreConfig Config => config!;

    /// <summary>The VIP pass is owned; subscribe to follow it.</summary>
    public DataVar<bool> Vip => noAdsModel.data.active;

    /// <summary>The wall clock in unix seconds the shop stamps claims and purchases with; every product follows it.</summary>
    public Func<long> Now
    {
        get => now;
        set
        {
            now = value;
            noAdsModel.now = value;
            foreach (var pack in moneyModels)
            {
                pack.now = value;
            }

            foreach (var pack in rumModels)
            {
                pack.now = value;
            }

            foreach (var pack in scrollModels)
            {
                pack.now = value;
            }

            foreach (var pack in crystalModels)
            {
                pack.now = value;
            }
        }
    }

    public override void Init(StoreData data, StoreConfig? staticData, StoreBalance balance)
    {
        base.Init(data, staticData, balance);
        var catalogue = staticData ?? new StoreConfig();
        noAdsModel = new NoAdsModel();
        noAdsModel.Init(data.vipData, catalogue.noAdsConfig, balance);
        moneyModels = [];
        rumModels = [];
        scrollModels = [];
        crystalModels = [];
        Fill(moneyModels, catalogue.moneyConfig, data.bucksData, balance);
        Fill(scrollModels, catalogue.scrollConfig, data.scrollData, balance);
        Fill(rumModels, catalogue.rumConfig, data.itemTokensData, balance);
        for (var i = 0; i < catalogue.crystalConfigs.Count; i++)
        {
            var pack = new CrystalModel();
            pack.Init(data.crystalData.Get(i), catalogue.crystalConfigs[i], balance);
            crystalModels.Add(pack);
        }

        Now = now;
    }

    /// <summary>Keeps the last tab shown; nothing reads it back yet.</summary>
    public void SetTab(string tab) => data.tab.Value = tab;

    private static void Fill(System.Collections.Generic.List<StoreResourceModel> models, System.Collections.Generic.List<StoreResourceConfig> configs,
        StoreResourcesData saved, StoreBalance balance)
    {
        for (var i = 0; i < configs.Count; i++)
        {
            var pack = new StoreResourceModel();
            pack.Init(saved.Get(i), configs[i], balance);
            models.Add(pack);
        }
    }
}

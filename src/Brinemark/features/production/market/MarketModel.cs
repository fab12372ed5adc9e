using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>The market of the home island: its unlock state and one offer per good, in the table's order.</summary>
public class MarketModel : BaseModel<MarketData, MarketConfig, MarketBalance>, IUnlockState
{
    public const string ActionBarPhrase = "MARKET";

    public System.Collections.Generic.List<MarketOfferModel> offers = new(3);

    public virtual string Key => config?.key ?? MarketConfig.MarketKey;

    public virtual DataVar<int> State => data.opened;

    public virtual string ActionBarText => ActionBarPhrase;

    public override void Init(MarketData data, MarketConfig? staticData, MarketBalance balance)
    {
        base.Init(data, staticData, balance);
        offers = new System.Collections.Generic.List<MarketOfferModel>(3);
        foreach (var offerConfig in staticData?.offerConfigs ?? [])
        {
            var offer = new MarketOfferModel();
            offer.Init(data, offerConfig, balance);
            offers.Add(offer);
        }
    }

    public virtual void SetState(UnlockState state, GameContext ctx) => data.opened.Value = state;

    /// <summary>Opens the market outside the quests' flow; the quests open it through its unlock condition.</summary>
    public void Unlock(GameContext ctx) => data.opened.Value = UnlockState.Open;
}

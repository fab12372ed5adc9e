using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The market of the home island; its bar opens the market window.</summary>
public sealed class MarketCore : BuildingCore
{
    public const string WindowKey = "MarketView";

    public override void OnActionBar(GameContext ctx) => ctx.Get<UIModule>().Open(WindowKey, ctx);
}

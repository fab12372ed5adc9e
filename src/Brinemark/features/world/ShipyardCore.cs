using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The shipyard of the home island; its bar opens the inventory window.</summary>
public sealed class ShipyardCore : BuildingCore
{
    public const string WindowKey = "InventoryView";

    public override void OnActionBar(GameContext ctx) => ctx.Get<UIModule>().Open(WindowKey, ctx);
}

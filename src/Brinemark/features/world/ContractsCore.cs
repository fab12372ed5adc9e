using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The contracts board of the home island; its bar opens the contracts window.</summary>
public sealed class ContractsCore : BuildingCore
{
    public const string WindowKey = "ContractsView";

    public override void OnActionBar(GameContext ctx) => ctx.Get<UIModule>().Open(WindowKey, ctx);
}

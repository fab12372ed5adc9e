using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The upgrades building of the home island; its bar opens the upgrades window.</summary>
public sealed class UpgradesCore : BuildingCore
{
    public const string WindowKey = "UpgradesView";

    public override void OnActionBar(GameContext ctx)
    {
        ctx.Get<UIModule>().Open(WindowKey, ctx);
        ctx.Execute(new PlaySoundCommand(UIExtensions.CloseSoundKey, 0));
    }
}

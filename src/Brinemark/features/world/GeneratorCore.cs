using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>A production building (mill or farm); its bar root is where the production bar hangs, and its action bar opens its window.</summary>
public sealed class GeneratorCore : BuildingCore
{
    public const string WindowKey = "GeneratorView";

    public Transform barRoot = null!;

    public override void OnActionBar(GameContext ctx)
    {
        ctx.Get<UIModule>().Open(WindowKey, ctx);
        ctx.Execute(new PlaySoundCommand(UIExtensions.CloseSoundKey, 0));
    }
}

using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Ui.Sprites;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Gives rich text one inline sprite per resource key (&lt;sprite="Money" index=0&gt;): the resource's icon, taken from
/// the icon table once every provider has run.
/// </summary>
public sealed class ResourceSpritesSubsystem : Subsystem, IAwake
{
    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        var catalogue = gameContext.GetKeyBin<ResourceStaticData>();
        var icons = gameContext.GetKeyBin<IconData>();
        var sprites = SpriteRegistry.Current;
        for (var i = 0; i < catalogue.iteration.length; i++)
        {
            var config = catalogue.GetByIndex(i);
            if (config != null && icons.TryGetIcon(config.icon, out var sprite) && sprite != null)
            {
                sprites.Register(config.key, sprite);
            }
        }
    }
}

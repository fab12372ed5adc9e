using _Brinemark.Core.Scripts;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The pool of player ships, with the ship's template registered first.</summary>
public sealed class CharacterPoolProvider : SingleStaticDataProvider<CharacterCore>
{
    public CharacterPoolProvider()
    {
        asset = new Asset(PlayerShipTemplate.TemplateKey);
        warmUp = false;
        amount = 1;
    }

    public override Task Provide(GameContext ctx)
    {
        PlayerShipTemplate.Register(EngineLoop.RequireCurrent().Templates);
        return base.Provide(ctx);
    }
}

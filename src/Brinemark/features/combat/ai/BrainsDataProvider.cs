using _Brinemark.Core.Scripts;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Starts every brain while the scene loads and files it in the context's bin of brains.</summary>
public sealed class BrainsDataProvider : DataProvider
{
    public Generic.List<AiBrain> brains = [];

    public override Task Provide(GameContext gameContext)
    {
        var bin = gameContext.GetBin<AiBrain>();
        foreach (var brain in brains)
        {
            brain.Init(gameContext);
            bin.Add(brain);
        }

        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx)
    {
        foreach (var brain in brains)
        {
            brain.Dispose();
        }

        ctx.GetBin<AiBrain>().Dispose();
    }
}

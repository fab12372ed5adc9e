using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Production.Scripts;

/// <summary>The production side of a production building's scene component.</summary>
public static class GeneratorCoreExtensions
{
    /// <summary>
    /// Hangs the building's production bar <see cref="GeneratorCore.BarOffset"/> above its bar root, shown exactly
    /// while the building is open (the state is read at once). A bar made before is removed first.
    /// </summary>
    public static GeneratorBar ConfigureBarView(this GeneratorCore core, GameContext ctx, GeneratorModel model)
    {
        core.bar?.Remove();
        var bar = new GeneratorBar(ctx, core.barRoot ?? core.tr, GeneratorCore.BarOffset, model) { dock = core };
        core.bar = bar;
        var subscription = model.State.Subscribe((_, now) => bar.SetActive((UnlockState)now == UnlockState.Open));
        core.barStateSub.Dispose();
        core.barStateSub = subscription;
        return bar;
    }
}

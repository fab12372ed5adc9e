using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>The slot for font data during loading; the game's font needs nothing, so it completes at once.</summary>
public sealed class FontsProvider : DataProvider
{
    public override Task Provide(GameContext ctx) => Task.CompletedTask;
}

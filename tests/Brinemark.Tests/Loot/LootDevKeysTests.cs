/*
 * Checks that the loot's two developer keys do nothing while the diagnostics panel is hidden and
 * act once it is shown. The constructor installs the panel on the booted game's loop, and the
 * single test runs the hidden phase first and the shown phase second on the same game.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Loot.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Loot;

/// <summary>The loot's developer keys in the booted game with the diagnostics panel: they act only while it is shown.</summary>
[Collection("GameContext")]
public sealed class LootDevKeysTests : IDisposable
{
    private readonly BootedGame game = new();
    private readonly DiagnosticsOverlay overlay;

    public LootDevKeysTests() => overlay = DiagnosticsOverlay.Install(game.Host.Loop);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheHarbourKeyAndTheSampleKeyActOnlyWithThePanelShown()
    {
        var home = game.Ctx.GetBin<Island>().elems.ToArray().Single(i => i.num == 0);
        game.Tap(LootDevKeys.HarbourKey);
        game.Tap(LootDevKeys.SampleKey);
        // Two seconds let a late effect show itself, since samples take many steps to surface.
        game.Host.Advance(2f);
        Assert.False(home.harbour.Contains(game.Ship.root.Position));
        Assert.Equal(0, game.Ctx.GetBin<DropView>().elems.length);

        game.Tap(DiagnosticsOverlay.ToggleKey);
        Assert.True(overlay.Visible);
        game.Tap(LootDevKeys.SampleKey);
        Assert.True(game.Host.StepUntil(() => game.Ctx.GetBin<DropView>().elems.length == 9, 240), "the samples never surfaced");
        // Both sides are sorted, so the order of surfacing does not matter, while a missing or
        // doubled kind fails.
        var kinds = game.Ctx.GetBin<DropView>().elems.ToArray().Select(v => v.key).OrderBy(k => k);
        Assert.Equal(_Brinemark.Content.Loot.PickupTemplates.Keys.OrderBy(k => k), kinds);

        game.Tap(LootDevKeys.HarbourKey);
        game.Host.Step(2);
        Assert.True(home.harbour.Contains(game.Ship.root.Position));
        Assert.Empty(game.Log.Errors);
    }
}

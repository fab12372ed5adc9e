/*
 * Presses a developer key twice in one booted game, with the diagnostics panel hidden and then
 * shown, and looks for that key's own effect after each press. Press sends the key and lets time
 * pass, and Acted reads the state the key should have changed.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Combat;

/// <summary>F6, F7 and F8 in the booted game with the desktop's diagnostics panel: they act only while it is shown.</summary>
[Collection("GameContext")]
public sealed class DeveloperKeysTests : IDisposable
{
    private readonly BootedGame game = new(quests: false);
    private readonly DiagnosticsOverlay overlay;
    private readonly CharacterCore player;

    public DeveloperKeysTests()
    {
        overlay = DiagnosticsOverlay.Install(game.Host.Loop);
        player = game.Ship;
    }

    public static TheoryData<Key> Keys => [CombatDevSpawner.SpawnKey, CameraDevKeys.FocusKey, CameraDevKeys.SinkKey];

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Keys))]
    public void DeveloperKeyDoesNothingWhileThePanelIsHiddenAndActsWhileItIsShown(Key key)
    {
        Press(key);
        Assert.False(Acted(key), $"{key} acted with the panel hidden");

        // One tap is enough because the panel starts hidden; the first half of the test depends on
        // that too.
        game.Tap(DiagnosticsOverlay.ToggleKey);
        Assert.True(overlay.Visible);
        Press(key);
        Assert.True(Acted(key), $"{key} did nothing with the panel shown");
        Assert.Empty(game.Log.Errors);
    }

    private void Press(Key key)
    {
        game.Tap(key);
        game.Host.Advance(0.4f);
    }

    /// <summary>
    /// Each key leaves a different trace. The last arm serves the sink key, so a key added to Keys
    /// needs an arm of its own or it will be judged by the player's health.
    /// </summary>
    private bool Acted(Key key) => key switch
    {
        CombatDevSpawner.SpawnKey => game.Ctx.Get<CombatDevSpawner>().target != null,
        CameraDevKeys.FocusKey => game.Ctx.GetBin<CameraCore>().elems.data[0].focus,
        _ => player.Health <= 0,
    };
}

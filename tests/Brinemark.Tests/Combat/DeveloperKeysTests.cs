using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Xunit;

namespace Brinemark.Tests.Combat;

/// <summary>F6, F7 and F8 in the booted game with the desktop's diagnostics panel: they act only while it is shown.</summary>
[Collection("GameContext")]
public sealed class DeveloperKeysTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-devkeys-").FullName;
    private readonly DiagnosticsOverlay overlay;
    private readonly GameContext ctx;
    private readonly CharacterCore player;

    public DeveloperKeysTests()
    {
        GameContext.ResetForTests();
        var boot = GameLauncher.Start(host.Loop, folder);
        overlay = DiagnosticsOverlay.Install(host.Loop);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 600), string.Join(" | ", log.Errors));
        ctx = boot.gameContext!;
        player = ctx.GetBin<CharacterCore>().elems.data[0];
    }

    public static TheoryData<Key> Keys => [CombatDevSpawner.SpawnKey, CameraDevKeys.FocusKey, CameraDevKeys.SinkKey];

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void DeveloperKeyDoesNothingWhileThePanelIsHiddenAndActsWhileItIsShown(Key key)
    {
        Press(key);
        Assert.False(Acted(key), $"{key} acted with the panel hidden");

        Press(DiagnosticsOverlay.ToggleKey);
        Assert.True(overlay.Visible);
        Press(key);
        Assert.True(Acted(key), $"{key} did nothing with the panel shown");
        Assert.Empty(log.Errors);
    }

    private void Press(Key key)
    {
        var now = host.Loop.Clock.UnscaledTime;
        host.Script = new ScriptedInput().KeyHold(now + 0.02f, now + 0.06f, key);
        host.Advance(0.5f);
    }

    private bool Acted(Key key) => key switch
    {
        CombatDevSpawner.SpawnKey => ctx.Get<CombatDevSpawner>().target != null,
        CameraDevKeys.FocusKey => ctx.GetBin<CameraCore>().elems.data[0].focus,
        _ => player.Health <= 0,
    };
}

using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>When the booted game saves during a session, and when it must not: the minute's save, a close before the load, a failed launch.</summary>
[Collection("GameContext")]
public sealed class SessionSaveTests : IDisposable
{
    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-session-").FullName;
    private readonly HeadlessHost host = new();

    public SessionSaveTests()
    {
        GameContext.ResetForTests();
        DiagnosticsRegistry.Remove(CompleteInitializationProcessor.GameLoadedEvent);
    }

    private string Data => Path.Combine(folder, SaveFile.FileName);

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A kill a minute into play resumes within a minute of where the ship was: the minute's save holds it.</summary>
    [Fact]
    public void EveryMinuteOfPlayTheWholeGameIsSavedWithTheShipsPlace()
    {
        var boot = Boot();
        var ctx = boot.gameContext!;
        var player = ctx.Get<PlayerRepository>().model;
        var provider = ctx.Get<GameDataProvider>();

        host.Advance(PersistantDataModule.PeriodicSaveSeconds - 5f);
        Assert.False(File.Exists(Data), "saved before a minute of play");

        // Checked on the frame it appears: the game goes on changing after it.
        Assert.True(host.StepUntil(() => File.Exists(Data), 6 * 60), "no save after a minute of play");
        Assert.Equal(SaveFormat.ToBytes(provider.gameData), File.ReadAllBytes(Data));
        Assert.NotEqual(Vector3.Zero, player.data.lastPosition.GetValue());

        var first = File.ReadAllBytes(Data);

        // A minute of sailing: its save holds the new place and keeps the one before it as the backup.
        var place = player.data.lastPosition.GetValue();
        var now = host.Loop.Clock.UnscaledTime;
        host.Script = new ScriptedInput().KeyHold(now + 0.1f, now + 4f, Key.W);
        host.Advance(PersistantDataModule.PeriodicSaveSeconds + 1f);
        // Features save too (a fight's changes): the backup is the save before the last, whichever wrote it.
        Assert.True(File.Exists(Data + SaveFile.BackupSuffix), "the minute's save kept no backup");
        Assert.NotEqual(first, File.ReadAllBytes(Data));

        // Read back into the tree (the run ends here): the save holds the place the ship sailed to, not the old one.
        SaveFormat.Read(provider.gameData, File.ReadAllBytes(Data));
        Assert.True(Vector3.Distance(place, player.data.lastPosition.GetValue()) > 1f, "the minute's save did not hold the new place");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AQuitBeforeTheSavedGameIsReadLogsNoErrorAndWritesNothing()
    {
        GameLauncher.Start(host.Loop, folder);

        host.Loop.Application.Quit();
        host.Step(3);

        Assert.Empty(log.Errors);
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder), e => Path.GetFileName(e).StartsWith(SaveFile.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void ALaunchThatFailsSavesNothingAndSaysSoWithinTheWindow()
    {
        var painter = new TextPainter();
        host.Loop.Services.Set<IScreenPainter>(painter);
        var boot = GameLauncher.Start(host.Loop, folder, Path.Combine(folder, new string('n', 90), "no-such-level.json"));
        host.StepUntil(() => boot.Failed, 600);
        Assert.True(boot.Failed, "the launch did not fail");

        // The reason, a long path in it, is broken into lines that fit the window instead of running off its edge.
        painter.Texts.Clear();
        host.Step();
        Assert.Contains(painter.Texts, t => t.Text.Contains("could not start", StringComparison.Ordinal));
        Assert.Contains(painter.Texts, t => t.Text.Contains("nnnn", StringComparison.Ordinal));
        Assert.All(painter.Texts, t => Assert.InRange(t.Left + painter.MeasureText(t.Text, t.Size).X, 0f, host.Loop.Screen.Width));

        host.Loop.Application.Quit();
        host.Step();

        Assert.False(File.Exists(Data), "a half-started game was saved");
        Assert.True(boot.LastSaveFailed);
        Assert.NotNull(boot.loadingScreen.Failure);
    }

    [Fact]
    public void ASessionThatIsNotSavedSaysSoOnScreenWithinTheWindow()
    {
        var painter = new TextPainter();
        host.Loop.Services.Set<IScreenPainter>(painter);
        var boot = Boot();
        var reason = "The saved game '" + Path.Combine(folder, new string('x', 120)) + "' could not be opened (Access to the path is denied).";

        boot.gameContext!.Get<GameDataProvider>().SaveFile.BlockSaving(reason);
        painter.Texts.Clear();
        host.Step();

        Assert.Contains(painter.Texts, t => t.Text == "This game is not being saved.");
        Assert.Contains(painter.Texts, t => t.Text.Contains("could not be opened", StringComparison.Ordinal));
        Assert.All(painter.Texts, t => Assert.InRange(t.Left + painter.MeasureText(t.Text, t.Size).X, 0f, host.Loop.Screen.Width));
    }

    private GameBoot Boot()
    {
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 60 * 30), "the game never loaded: " + string.Join(" | ", log.Errors));
        return boot;
    }

    /// <summary>Keeps the texts drawn, with the headless painter's measure.</summary>
    private sealed class TextPainter : IScreenPainter
    {
        private readonly HeadlessScreenPainter measure = new();

        public System.Collections.Generic.List<(string Text, float Left, float Size)> Texts { get; } = [];

        public void FillRect(Rect rect, Color color)
        {
        }

        public void FillCircle(Vector2 centre, float radius, Color color)
        {
        }

        public void DrawRing(Vector2 centre, float innerRadius, float outerRadius, Color color)
        {
        }

        public void DrawImage(PixelImage image, Rect destination, Rect source, Color tint, float rotationDegrees = 0f)
        {
        }

        public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, bool bold = false) =>
            Texts.Add((text.ToString(), topLeft.X, size));

        public Vector2 MeasureText(ReadOnlySpan<char> text, float size, bool bold = false) => measure.MeasureText(text, size, bold);

        public void PushClip(Rect rect)
        {
        }

        public void PopClip()
        {
        }
    }
}

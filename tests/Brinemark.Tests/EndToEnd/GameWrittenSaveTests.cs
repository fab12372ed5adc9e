using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Hosting;
using Brinemark.Tests.Core.Fixtures;
using Brinemark.TestSupport;
using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// The saved-format fixture <c>late-game-save-v1.hex</c> is a save the game wrote itself: the booted game, its live
/// records filled with a late game, saved through its own save command. Every later game must boot from it into the
/// same late game, so a change that stops old saves from loading fails here. Set BRINEMARK_WRITE_SAVE_FIXTURE=1 to
/// write the fixture again (only when its format is meant to change; the old one then moves to a new name and keeps
/// a test of its own).
/// </summary>
public sealed class GameWrittenSaveTests
{
    private const string FixtureName = "late-game-save-v1.hex";

    [Fact]
    public void AGameWrittenLateSaveBootsIntoTheSameLateGame()
    {
        var folder = Directory.CreateTempSubdirectory("brinemark-fixture-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(folder, "data"), Fixture.Hex(FixtureName));
            using var game = Boot(folder);
            var player = game.Ctx.Get<PlayerRepository>().data;
            Assert.Equal(57, player.level.Value);
            Assert.Equal(123_456, player.exp.Value);
            Assert.Equal(8, player.island.Value);
            Assert.Equal(1_790_000_000, player.installTime.Value);
            Assert.True(player.playTime.Value >= 1_296_000.5);
            Assert.Equal(1_500.75, player.cargo.cargo.GetOrCreate(CurrencyKeys.MONEY).amount.Value);
            Assert.Equal(1.234e9, game.Ctx.Get<ResourcesRepository>().data.GetOrCreate(CurrencyKeys.HARD).value.Value);
            Assert.Equal(1_800_000_000L, game.Ctx.Get<EnemySpawnRepository>().data.GetOrCreate(EnemySpawnKeys.FIRSTENEMY).lastSpawn.Value);
            var settings = game.Ctx.Get<SettingsRepository>().data;
            Assert.Equal("en", settings.locale.Value);
            Assert.False(settings.music.Value);
            Assert.False(settings.quality.Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Writes the fixture from a booted game; runs only when asked to.</summary>
    [Fact]
    public void WriteTheFixtureWhenAsked()
    {
        if (Environment.GetEnvironmentVariable("BRINEMARK_WRITE_SAVE_FIXTURE") != "1")
        {
            return;
        }

        var folder = Directory.CreateTempSubdirectory("brinemark-fixture-").FullName;
        try
        {
            byte[] bytes;
            using (var game = Boot(folder))
            {
                var repositories = game.Ctx.GetBin<IModelRepository>();
                LateGameSave.Fill(type => repositories.First(type.IsInstanceOfType));
                game.Ctx.SaveGame();
                bytes = File.ReadAllBytes(Path.Combine(folder, "data"));
            }

            File.WriteAllText(Path.Combine(FixtureFolder(), FixtureName), ToHex(bytes));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Game Boot(string folder)
    {
        GameContext.ResetForTests();
        var host = new HeadlessHost();
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 60 * 30), "the game never loaded");
        host.Step(2);
        return new Game(host, boot.gameContext!);
    }

    private static string ToHex(byte[] bytes)
    {
        var text = new StringBuilder("# A late game as the game saved it (see GameWrittenSaveTests); 16 bytes a line.\n");
        for (var i = 0; i < bytes.Length; i += 16)
        {
            var line = bytes.AsSpan(i, Math.Min(16, bytes.Length - i)).ToArray();
            text.Append(string.Join(' ', line.Select(b => b.ToString("x2", CultureInfo.InvariantCulture)))).Append('\n');
        }

        return text.ToString();
    }

    private static string FixtureFolder([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Core", "Fixtures");

    private sealed class Game(HeadlessHost host, GameContext ctx) : IDisposable
    {
        public GameContext Ctx { get; } = ctx;

        public void Dispose()
        {
            host.Dispose();
            GameContext.ResetForTests();
        }
    }
}

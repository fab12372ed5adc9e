/*
 * Records what GameInitializer.IssueStartupCommands issues and compares it, line by line, with a
 * fixed table. Reflection finds the command and process structs in the game's assembly, and Watch
 * hooks a Recorder to each one's bin and, for commands, also to its runners. The recorders write
 * to one shared list, so that list keeps the order across types. Watching must be complete before
 * the commands are issued, as a recorder hears only what comes after it.
 */
using System.Reflection;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Xunit;
using GameInitializer = _Brinemark.Game.Startup.GameInitializer;

namespace Brinemark.Tests.Startup;

/// <summary>
/// The start-up commands the game issues once its features are up: every command and process type of the game is
/// watched, so a row dropped, doubled, moved, issued the other way (queued or at once) or with other fields fails.
/// </summary>
[Collection("GameContext")]
public sealed class StartupCommandTableTests : IDisposable
{
    private static readonly string[] Table =
    [
        "Q AssemblyCharacterCommand inDungeon=False",
        "I InitializeUpgradesCommand",
        "Q ConfigureArtifactsCommand",
        "Q EnemySpawnRepoCommand",
        "Q CreateMentionsCommand",
        "Q CreateNotificationsCommand",
        "Q OpenWindowCommand key=HUD",
        "Q AdsInitializeCommand",
        "Q SoundInitCommand",
        "Q PlaySoundCommand key=Background id=1",
        "Q InitIslandCommand",
        "Q ConfigureQuestsCommand",
        "Q ConfigureGatesCommand",
        "Q ConfigureUpgradesCoreCommand",
        "Q ConfigureGeneratorsCommand",
        "Q ConfigureMarketCommand",
        "Q ConfigureShipyardCommand",
        "Q ConfigureDropsCommand",
        "Q ConfigureContractsCommand",
        "Q ConfigureChestsCommand",
        "P CompleteInitializationProcess loadingTracker=the tracker given",
    ];

    private readonly MemoryLogSink log = new();

    public StartupCommandTableTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        log.Dispose();
        GameContext.ResetForTests();
    }

    [Fact]
    public void TheStartupCommandsAreIssuedInTheirTableOrder()
    {
        var ctx = new GameContext();
        var tracker = new Tracker();
        var issued = new System.Collections.Generic.List<string>();
        // The types are known only at run time, so the generic Watch is fetched by reflection and
        // closed over each of them below.
        var watch = typeof(StartupCommandTableTests).GetMethod(nameof(Watch), BindingFlags.NonPublic | BindingFlags.Static)!;
        var watched = 0;
        foreach (var type in typeof(GameContext).Assembly.GetTypes())
        {
            var command = typeof(ICommand).IsAssignableFrom(type);
            // Watch requires a struct, and an open generic type cannot serve as its type argument,
            // so both other kinds are passed over.
            if (type.IsValueType && !type.IsGenericTypeDefinition && (command || typeof(IProcess).IsAssignableFrom(type)))
            {
                watch.MakeGenericMethod(type).Invoke(null, [ctx, command, tracker, issued]);
                watched++;
            }
        }

        GameInitializer.IssueStartupCommands(ctx, tracker);

        // Guards the scan itself: types beyond those in the table must be watched too, or an
        // unexpected command could go unnoticed.
        Assert.True(watched > Table.Length, "too few command types found to watch");
        Assert.Equal(Table, issued);
    }

    private static void Watch<T>(GameContext ctx, bool command, ILoadingTracker tracker, System.Collections.Generic.List<string> issued)
        where T : struct
    {
        // A process gets only this recorder on its bin, whereas a command gets a second one as a
        // runner, which is how queued and immediate commands are told apart.
        var recorder = new Recorder<T>(command ? "Q" : "P", tracker, issued);
        ctx.GetBin<T>().SubOnAdd(recorder);
        if (command)
        {
            ctx.GetBin<ICommandRunner<T>>().Add(new Recorder<T>("I", tracker, issued));
        }
    }

    private sealed class Recorder<T>(string how, ILoadingTracker tracker, System.Collections.Generic.List<string> issued)
        : IOnBinAddElem<T>, ICommandRunner<T>
    {
        public void OnBinAddElem(T elem) => issued.Add(Describe(elem));

        public void Run(T command, GameContext ctx) => issued.Add(Describe(command));

        /// <summary>
        /// A queued PlaySoundCommand with key "Background" and id 1 becomes "Q PlaySoundCommand
        /// key=Background id=1". Fields follow the order GetFields returns, and the invariant
        /// culture keeps numbers the same on every machine.
        /// </summary>
        private string Describe(T elem)
        {
            var text = how + " " + typeof(T).Name;
            foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = field.GetValue(elem);
                // The tracker is recognised by reference and written as fixed text, so the row
                // proves that the very instance passed in was handed on.
                text += " " + field.Name + "=" + (ReferenceEquals(value, tracker) ? "the tracker given" : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
            }

            return text;
        }
    }

    /// <summary>
    /// Serves only as an identity to look for in the recorded fields, so its methods do nothing and
    /// it never reports completion.
    /// </summary>
    private sealed class Tracker : ILoadingTracker
    {
        public bool Completed => false;

        public void SetTasksAmount(int amount)
        {
        }

        public void UpdateCompletedTasks(int amount)
        {
        }

        public void CompleteLoading()
        {
        }
    }
}

/*
 * Checks how the game starts: the steps of the boot component, the initializer's passes over its
 * features, the order of the startup features and the reasons a bad level gives for failing. Small
 * private doubles at the end of the class append a word to a shared list when the engine calls
 * them, and most checks compare such a list with the expected order. A HeadlessHost supplies the
 * frames, so work that waits for a frame moves on only when a test steps the host.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Game.Startup;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Xunit;
using GameInitializer = _Brinemark.Core.Scripts.GameInitializer;
using List = System.Collections.Generic.List<string>;

namespace Brinemark.Tests.Startup;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because
/// GameContext and StartupFeatures.contributors are static and would be shared between classes
/// running at once.
/// </summary>
[Collection("GameContext")]
public sealed class BootSequenceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly List steps = [];

    /// <summary>
    /// Reset here and again in Dispose, so a test neither meets a context left by an earlier one
    /// nor leaves its own behind.
    /// </summary>
    public BootSequenceTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
    }

    [Fact]
    public void BootStepsRunInOrderAndTheLaunchCreatesTheSceneOneFrameBeforeTheInitializer()
    {
        // The boot gets a template, not a finished object: the factory builds the recording
        // initializer when the template is instantiated, so its line in the list shows when the
        // launch reached it.
        var template = host.Loop.Templates.Register("init", () =>
        {
            var obj = new SceneObject("init");
            obj.AddComponent(new RecordingInitializer(steps, host));
            return obj;
        });
        var tracker = new RecordingTracker(steps);
        var boot = new RecordingBoot(steps, tracker) { mainInitializer = template };
        boot.globalInitializer.modules.Add(new RecordingLoadModule(steps));

        // Attaching the component brings the boot to life, so the template, the tracker and the
        // load module have to be in place before this line.
        new SceneObject("Boot").AddComponent(boot);
        host.Step(5);

        // RecordingTracker writes its task counts into the same list. They tell about the amount
        // of work and not about the order of the steps, so they are filtered out.
        Assert.Equal(
            ["tracking", "tracker set", "registry set", "nodes", "node initialised", "load", "ab tests", "scene main active", "initializer frame 2"],
            steps.Where(s => !s.StartsWith("tasks", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task AwakesStartsAndRepositoriesComeBeforeAnyUpdate()
    {
        var calls = new List();
        var initializer = new SceneObject("init").AddComponent<GameInitializer>();
        var probe = new ProbeSubsystem(calls);
        var feature = new ScriptableFeature { subsystems = { probe, new RepositoryProbe(calls) } };
        initializer.scriptableFeatures.Add(new ScriptableFeatureSocket { scriptableFeature = feature });
        var tracker = new RecordingTracker([]);
        var context = new GameContext();

        // Initialize is started without awaiting it, since it needs frames that only the Step
        // calls supply. Awaiting the task afterwards also brings out any exception it ended with.
        var init = initializer.Initialize(context, tracker);
        host.Step(3);
        await init;
        host.Step();

        // Distinct keeps the first occurrence of each word, which reduces the repeated frames to
        // the order in which each kind of call first happened. The receiver added during the
        // update pass must show up before the late update, so it ran in that same pass.
        Assert.Equal(["awake", "start", "repositories", "update", "added during pass", "late update"], calls.Distinct().Take(6));
        Assert.Equal(["added during pass"], calls.Where(c => c == "added during pass").Distinct());
        // Equal counts prove that the added receiver joined in the very first pass; had it waited
        // for the next one, three updates would pair with only two of its calls.
        Assert.Equal(calls.Count(c => c == "update"), calls.Count(c => c == "added during pass"));
    }

    [Fact]
    public async Task ADisabledSocketIsAnnouncedButNeitherProvidesNorWakesNorUpdates()
    {
        var calls = new List();
        var initializer = new SceneObject("init").AddComponent<GameInitializer>();
        // Two providers here against three in the disabled feature, so the totals tell the cases
        // apart: 2 if the disabled one is left out, 5 if it is counted.
        var on = new ScriptableFeature { dataProviders = { new ProbeProvider(calls, "on 1"), new ProbeProvider(calls, "on 2") } };
        on.subsystems.Add(new NamedProbe(calls, "on"));
        var off = new ScriptableFeature { dataProviders = { new ProbeProvider(calls, "off 1"), new ProbeProvider(calls, "off 2"), new ProbeProvider(calls, "off 3") } };
        off.subsystems.Add(new NamedProbe(calls, "off"));
        initializer.scriptableFeatures.Add(new ScriptableFeatureSocket { scriptableFeature = on });
        initializer.scriptableFeatures.Add(new ScriptableFeatureSocket { scriptableFeature = off, enabled = false });
        var tracker = new CountingTracker();

        var init = initializer.Initialize(new GameContext(), tracker);
        host.Step(3);
        await init;
        host.Step(2);

        // Only the providers that run are announced, so the bar can end on counted work alone.
        Assert.Equal(2, tracker.amount);
        // The tracker sums the reported amounts, so 2 means that the work reported done matches
        // the total announced.
        Assert.Equal(2, tracker.completed);
        // Update and late update repeat with each frame, hence Distinct; what is compared is the
        // first call of each kind.
        Assert.Equal(["provide on 1", "provide on 2", "awake on", "start on", "update on", "late on"], calls.Distinct());
        Assert.DoesNotContain(calls, c => c.Contains("off", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ThrowingReceiverIsLoggedAndTheRestStillRuns()
    {
        var calls = new List();
        var initializer = new SceneObject("init").AddComponent<GameInitializer>();
        // The throwing subsystem stands before the probe, so the probe is reached only if the
        // exception is caught per receiver and does not end the pass.
        var feature = new ScriptableFeature { subsystems = { new ThrowingSubsystem(), new ProbeSubsystem(calls, appendOnUpdate: false) } };
        initializer.scriptableFeatures.Add(new ScriptableFeatureSocket { scriptableFeature = feature });

        var init = initializer.Initialize(new GameContext(), new RecordingTracker([]));
        host.Step();
        await init;
        host.Step(2);

        // One frame before the await and two after it make three, so no frame lost its update to
        // the exception, the first one included.
        Assert.Equal(3, calls.Count(c => c == "update"));
        Assert.Contains(log.Errors, e => e.StartsWith("System error: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts a recorder into seven startup features, boots the real game into an empty folder and
    /// reads off the order in which the commands were run. As whole lists are compared, a command
    /// that ran twice or not at all fails the test too.
    /// </summary>
    [Fact]
    public void FirstStartIssuesEveryStartupCommandAndTheirRunnersFollowTheFeatureOrder()
    {
        var order = new List();
        // The contributor has to be registered before GameLauncher.Start, so that the recorders
        // are in the feature lists when the game is put together.
        StartupFeatures.contributors.Add(features =>
        {
            features[StartupFeatures.Quests].subsystems.Insert(0, new Recorder<_Brinemark.Features.Quests.Scripts.ConfigureQuestsCommand>(order, "quests"));
            // First in its feature: the queue of a command goes to the first of its runners to update.
            features[StartupFeatures.Player].subsystems.Insert(0, new Recorder<_Brinemark.Features.Combat.Scripts.AssemblyCharacterCommand>(order, "ship"));
            features[StartupFeatures.Island].subsystems.Insert(0, new Recorder<_Brinemark.Features.World.Scripts.InitIslandCommand>(order, "island"));
            features[StartupFeatures.Gates].subsystems.Insert(0, new Recorder<_Brinemark.Features.Gates.Scripts.ConfigureGatesCommand>(order, "gates"));
            features[StartupFeatures.Chests].subsystems.Insert(0, new Recorder<_Brinemark.Features.Chests.Scripts.ConfigureChestsCommand>(order, "chests"));
            features[StartupFeatures.Market].subsystems.Insert(0, new Recorder<_Brinemark.Features.Production.Scripts.ConfigureMarketCommand>(order, "market"));
            features[StartupFeatures.Ui].subsystems.Add(new Recorder<_Brinemark.UI.Scripts.OpenWindowCommand>(order, "hud"));
        });
        // A fresh folder holds no save, which makes this a first start.
        var folder = Directory.CreateTempSubdirectory("brinemark-order-").FullName;
        try
        {
            var boot = GameLauncher.Start(host.Loop, folder);
            Assert.True(host.StepUntil(() => boot.loadingScreen.Completed));
        }
        finally
        {
            // The contributor list is static: left filled, it would put these recorders into games
            // booted by later tests. It is therefore emptied even when the boot fails.
            StartupFeatures.contributors.Clear();
            Directory.Delete(folder, true);
        }

        // The order is that of the features and not that of the inserts above, where the quests
        // come first and the HUD last.
        Assert.Equal(["ship", "hud", "island", "gates", "market", "chests", "quests"], order);
    }

    [Fact]
    public void FeatureOrderPutsTheShipFirstAndEveryConfigureStepBeforeTheQuests()
    {
        // Only Framework at 0 and Player at 1 are pinned to a place. The rest is compared by
        // relative position, so a feature can be added after these two without touching the test.
        var order = StartupFeatures.Order.ToList();
        Assert.Equal(0, order.IndexOf(StartupFeatures.Framework));
        Assert.Equal(1, order.IndexOf(StartupFeatures.Player));
        Assert.True(order.IndexOf(StartupFeatures.Ui) < order.IndexOf(StartupFeatures.Services));
        string[] configure =
        [
            StartupFeatures.Island, StartupFeatures.Gates, StartupFeatures.UpgradesBuilding, StartupFeatures.Generators,
            StartupFeatures.Market, StartupFeatures.Shipyard, StartupFeatures.Drops, StartupFeatures.Contracts, StartupFeatures.Chests,
        ];
        // The feature's name is passed as the message, so a failure tells which one comes too
        // late.
        Assert.All(configure, f => Assert.True(order.IndexOf(f) < order.IndexOf(StartupFeatures.Quests), f));
    }

    /// <summary>
    /// One level builder serves both cases: without a root the load stops at the missing SceneRoot,
    /// and with one it gets as far as the two characters, which share the key BOSUN although their
    /// objects are named a and b.
    /// </summary>
    [Theory]
    [InlineData(false, "Level 'Broken' has no SceneRoot on any of its root objects.")]
    [InlineData(true, "Level 'Broken' has two characters with the key \"BOSUN\".")]
    public async Task BadLevelFailsTheLoadWithItsReason(bool withRoot, string message)
    {
        host.Loop.Scenes.RegisterLevel("Broken", _ =>
        {
            var obj = new SceneObject("Level");
            if (withRoot)
            {
                var root = obj.AddComponent<SceneRoot>();
                foreach (var name in new[] { "a", "b" })
                {
                    var npc = obj.AddChild(name).AddComponent<NPCCore>();
                    npc.key = "BOSUN";
                    root.NPCs.Add(npc);
                }
            }
        });

        // The task is kept and not awaited until frames have been stepped. A failure during the
        // load stays in the task and is thrown again inside ThrowsAsync, where its message can be
        // compared.
        var provide = new SceneDataProvider("Broken").Provide(new GameContext());
        host.Step(3);

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => provide);
        Assert.Equal(message, error.Message);
    }

    private sealed class RecordingTracker(List steps) : ILoadingTracker
    {
        public bool Completed { get; private set; }

        public void SetTasksAmount(int amount) => steps.Add("tasks " + amount);

        public void UpdateCompletedTasks(int amount)
        {
        }

        public void CompleteLoading() => Completed = true;
    }

    private sealed class RecordingBoot(List steps, ILoadingTracker tracker) : BootMono
    {
        /// <summary>
        /// Notes its line at the first read after gameContext has been set and ignores earlier
        /// reads; the Contains check keeps later reads from adding it again.
        /// </summary>
        public override ILoadingTracker LoadingTracker
        {
            get
            {
                if (gameContext != null && !steps.Contains("tracker set"))
                {
                    steps.Add("tracker set");
                }

                return tracker;
            }
        }

        /// <summary>
        /// Runs when the boot hands over its registry, so one call accounts for both lines. The
        /// template is read from mainInitializer here and not in the constructor, because the
        /// object initializer sets it only after construction.
        /// </summary>
        public override void CreateNodes(NodeRegistry nodeRegistry)
        {
            steps.Add("registry set");
            steps.Add("nodes");
            nodeRegistry.Register(new RecordingNode(steps, mainInitializer));
        }

        /// <summary>
        /// Waits one frame, so the steps after it are reached only if the boot really awaits this
        /// check.
        /// </summary>
        public override async Task CheckATTrackingStatus(CancellationTokenSource cts)
        {
            steps.Add("tracking");
            await FrameTasks.NextFrame();
        }

        public override Task InitAbTests(GameContext gameContext, CancellationTokenSource cts)
        {
            steps.Add("ab tests");
            return Task.CompletedTask;
        }
    }

    private sealed class RecordingNode(List steps, Brinemark.Engine.Templates.Template template) : BaseGameNode(template, "main")
    {
        public override void Initialize(GameContext ctx) => steps.Add("node initialised");

        public override async Task Launch(GameContext ctx, ILoadingTracker tracker)
        {
            // The base launch is started but not yet awaited, so the next line sees what it did
            // before its first wait: the scene must already exist and be the active one. A
            // different active scene would turn the recorded word into inactive.
            var launching = base.Launch(ctx, tracker);
            steps.Add($"scene {scene!.Name} active".Replace("active", ReferenceEquals(Brinemark.Engine.Loop.EngineLoop.Current!.Scenes.ActiveScene, scene) ? "active" : "inactive", StringComparison.Ordinal));
            await launching;
        }

        public override Task Open(BaseGameNode? parent, GameContext ctx, ILoadingTracker tracker) => Launch(ctx, tracker);
    }

    private sealed class RecordingInitializer(List steps, HeadlessHost host) : GameInitializer
    {
        /// <summary>
        /// Replaces the whole initialization, so no features are set up; the frame number is the
        /// only result.
        /// </summary>
        public override Task Initialize(GameContext gameContext, ILoadingTracker loadingTracker)
        {
            steps.Add("initializer frame " + host.Loop.Clock.FrameCount);
            return Task.CompletedTask;
        }
    }

    private sealed class RecordingLoadModule(List steps) : ScriptableModule, ICommandRunner<LoadDataCommand>
    {
        /// <summary>
        /// The module files itself among the runners of LoadDataCommand; without this entry the
        /// command would not find its Run.
        /// </summary>
        public override void Init(GameContext gameContext) => gameContext.GetBin<ICommandRunner<LoadDataCommand>>().Add(this);

        public void Run(LoadDataCommand command, GameContext ctx) => steps.Add("load");
    }

    private sealed class ProbeSubsystem(List calls, bool appendOnUpdate = true) : Subsystem, IAwake, IStart, IUpdate, ILateUpdate
    {
        private bool appended;

        public void OnAwake(GameContext gameContext)
        {
            this.gameContext = gameContext;
            calls.Add("awake");
        }

        public void OnStart(GameContext gameContext) => calls.Add("start");

        public void OnUpdate(UpdateVars updateVars)
        {
            calls.Add("update");
            // The flag lets only one receiver be added. With one more per frame, three updates
            // would bring 1 + 2 + 3 = 6 calls and the counts could not match.
            if (appendOnUpdate && !appended)
            {
                appended = true;
                CurrentInitializer!.runner.updates.Add(new AppendedReceiver(calls));
            }
        }

        /// <summary>
        /// Implemented explicitly because IUpdate and ILateUpdate declare the same OnUpdate
        /// signature; a single public method would serve both and the two passes could not be told
        /// apart.
        /// </summary>
        void ILateUpdate.OnUpdate(UpdateVars updateVars) => calls.Add("late update");

        /// <summary>
        /// Finds the initializer through the active scene of the current loop, so it needs a
        /// running host and gives null if that scene holds none.
        /// </summary>
        public static GameInitializer? CurrentInitializer =>
            Brinemark.Engine.Loop.EngineLoop.Current!.Scenes.ActiveScene.FindComponent<GameInitializer>();
    }

    private sealed class CountingTracker : ILoadingTracker
    {
        public int amount;
        public int completed;

        public bool Completed => false;

        public void SetTasksAmount(int amount) => this.amount = amount;

        /// <summary>
        /// Adds up the amounts, as each call reports newly finished work and not a running total.
        /// </summary>
        public void UpdateCompletedTasks(int amount) => completed += amount;

        public void CompleteLoading()
        {
        }
    }

    private sealed class ProbeProvider(List calls, string name) : DataProvider
    {
        public override Task Provide(GameContext ctx)
        {
            calls.Add("provide " + name);
            return Task.CompletedTask;
        }
    }

    private sealed class NamedProbe(List calls, string name) : Subsystem, IAwake, IStart, IUpdate, ILateUpdate
    {
        public void OnAwake(GameContext gameContext) => calls.Add("awake " + name);

        public void OnStart(GameContext gameContext) => calls.Add("start " + name);

        public void OnUpdate(UpdateVars updateVars) => calls.Add("update " + name);

        void ILateUpdate.OnUpdate(UpdateVars updateVars) => calls.Add("late " + name);
    }

    private sealed class AppendedReceiver(List calls) : IUpdate
    {
        public void OnUpdate(UpdateVars updateVars) => calls.Add("added during pass");
    }

    private sealed class RepositoryProbe(List calls) : CommandRunnerSubsystem<InitializeRepositoriesCommand>
    {
        public override void Run(InitializeRepositoriesCommand command, GameContext ctx) => calls.Add("repositories");
    }

    private sealed class ThrowingSubsystem : Subsystem, IUpdate
    {
        /// <summary>
        /// Throws in each frame, not just once, so the pass has to cope with it repeatedly.
        /// </summary>
        public void OnUpdate(UpdateVars updateVars) => throw new InvalidOperationException("broken rigging");
    }

    /// <summary>
    /// Works for any struct command: its name goes into the list at each run, so one list can show
    /// the order across different command types.
    /// </summary>
    private sealed class Recorder<T>(List order, string name) : CommandRunnerSubsystem<T>
        where T : struct, ICommand
    {
        public override void Run(T command, GameContext ctx) => order.Add(name);
    }
}

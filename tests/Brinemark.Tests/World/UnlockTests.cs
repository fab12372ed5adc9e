/*
 * Exercises unlocking from both ends: buildings that react to a saved state and to colliders in
 * their zone, and conditions that write that state once paid for or triggered. Building files a
 * state and a building under the hash of one key, and a condition made by UnlockHandlerFactory
 * reaches them through its unlockKey, so the building is made first. Quest triggers are commands:
 * they are executed on the context, handled when the runner updates, and followed by an update of
 * the subsystem that takes finished handlers out. The harness context, the resources and both
 * trigger systems are shared by the helpers within a test.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Brinemark.Tests.Ui;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>Unlock states, buildings in their zones, and the unlock conditions with their bars and triggers.</summary>
[Collection("GameContext")]
public sealed class UnlockTests : IDisposable
{
    private readonly UiHarness ui = new();
    private readonly ResourcesRepository resources = new();
    private readonly QuestTriggerCommandRunner triggers = new();
    private readonly QuestTriggerSubsystem removals = new();

    public UnlockTests()
    {
        // The catalogue's entries are filed by key hash before the repository is initialised from
        // the same context, so they are already there when Init runs.
        foreach (var entry in _Brinemark.Content.Progression.ResourceCatalogue.Entries)
        {
            ui.ctx.GetKeyBin<ResourceStaticData>().Add(KeyHash.Of(entry.key), entry);
        }

        resources.Setup(new DataModel());
        resources.Init(ui.ctx);
        triggers.OnAwake(ui.ctx);
        triggers.OnStart(ui.ctx);
        removals.OnAwake(ui.ctx);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void UnlockStatesConvertAndCompareByTheirNumber()
    {
        // An int converts to an UnlockState without a cast, and the table of cases below relies on
        // the opposite conversion to fill its int column.
        UnlockState fromTwo = 2;
        Assert.Equal(UnlockState.Open, fromTwo);
        Assert.True(UnlockState.Locked != UnlockState.Unlocked);
        Assert.Equal(2, UnlockState.Open.GetHashCode());
        // The cast to object boxes a plain int, which is not an UnlockState, so equality fails
        // here even though 2 converts to Open.
        Assert.False(UnlockState.Open.Equals((object)2));
        Assert.False(UnlockState.Open.Equals(null));
    }

    public static TheoryData<int, bool, bool, bool, bool> StatesInAndOutOfTheZone() => new()
    {
        // state: construction site shown, finished shown, action bar shown in the zone, unlock bar shown in the zone
        { UnlockState.Locked, false, false, false, true },
        { UnlockState.Unlocked, true, false, false, true },
        { UnlockState.Open, false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(StatesInAndOutOfTheZone))]
    public void ABuildingShowsTheLookOfItsStateAndTheBarItMayShowInItsZone(int saved, bool site, bool built, bool action, bool unlock)
    {
        var (building, state) = Building("Market", saved);
        // No condition is made in this test, so the unlock bar is built and handed to the building
        // by hand.
        var bar = new UnlockBar(ui.ctx, building.tr, Vector3.Zero);
        building.UnlockBar = bar;

        Assert.Equal((site, built), (building.unlockState[0].ActiveSelf, building.openState[0].ActiveSelf));
        // The entered flag is set in all three states; the state only decides which bar goes with
        // it, and for Open that is the action bar instead of the unlock bar.
        building.OnZoneEnter(Collider("Player"));
        Assert.Equal((action, unlock, true), (building.actionBar.show, bar.show, building.enteredTrigger));
        building.OnZoneExit(Collider("Player"));
        Assert.Equal((false, false, false), (building.actionBar.show, bar.show, building.enteredTrigger));

        // The same state written again tells the listeners again and changes nothing.
        var heard = 0;
        // Subscribing calls the listener at once with the current value, so heard is already 1
        // before SetState; the repeated write makes it 2.
        using var sub = state.State.Subscribe((_, _) => heard++);
        ((IUnlockState)state).SetState(saved, ui.ctx);
        Assert.Equal(2, heard);
        Assert.Equal((site, built), (building.unlockState[0].ActiveSelf, building.openState[0].ActiveSelf));
    }

    [Fact]
    public void OnlyThePlayersShipSetsOffABuildingAndABuildingOpenedInsideOffersItsBarAtOnce()
    {
        var (building, state) = Building("Upgrades", UnlockState.Open);
        // The building is open, so its action bar would show for the player; the collider's tag
        // alone keeps it hidden and the entered flag unset.
        building.OnZoneEnter(Collider("Enemy"));
        Assert.False(building.actionBar.show || building.enteredTrigger);

        ((IUnlockState)state).SetState(UnlockState.Unlocked, ui.ctx);
        building.OnZoneEnter(Collider("Player"));
        Assert.False(building.actionBar.show);
        ((IUnlockState)state).SetState(UnlockState.Open, ui.ctx);
        // No second entry happens here: the building remembers that the player is inside, and the
        // change to Open shows the bar by itself.
        Assert.True(building.actionBar.show);
        building.OnZoneExit(Collider("Player"));
        Assert.False(building.actionBar.show);
        building.OnZoneEnter(Collider("Player"));
        Assert.True(building.actionBar.show);
    }

    [Fact]
    public void APayConditionSpendsOnlyWhenThePlayerHasThePriceAndItsBarFloatsEightUnitsUp()
    {
        var (building, state) = Building("Market", UnlockState.Unlocked);
        // The building made above has the same key, which is how the handler finds it and gives it
        // the bar.
        var handler = Condition(new UnlockData { unlockType = UnlockType.Pay, state = UnlockState.Open, unlockKey = "Market", showWidget = true, cost = [Money(5)] });
        var bar = Assert.Single(handler.unlockBars.ToArray());
        Assert.Same(bar, building.UnlockBar);
        Assert.Equal(new Vector3(0f, 8f, 0f), bar.Offset);
        Assert.Equal("<sprite=\"Money\" index=0> 5", bar.ButtonText);

        // 4 is one short of the price of 5, so the click must leave both the money and the state
        // as they were.
        resources.Get(CurrencyKeys.MONEY).data.value.Value = 4;
        bar.Action();
        Assert.Equal((UnlockState.Unlocked, 4d), ((UnlockState)state.State.Value, resources.Get(CurrencyKeys.MONEY).data.value.Value));

        // The first click takes 5 of the 7 and opens the building; the second must leave the
        // remaining 2 alone.
        resources.Get(CurrencyKeys.MONEY).data.value.Value = 7;
        bar.Action();
        bar.Action();
        Assert.Equal((UnlockState.Open, 2d), ((UnlockState)state.State.Value, resources.Get(CurrencyKeys.MONEY).data.value.Value));
        // Completion takes the bar out of the handler's list, so a paid condition leaves no bar
        // floating over the building.
        Assert.Empty(handler.unlockBars.ToArray());
    }

    [Fact]
    public void AnEnemiesConditionCountsItsKillsOnItsBarsAndOpensOnTheLast()
    {
        var (_, state) = Building("Gate_1", UnlockState.Locked);
        var handler = (EnemiesUnlockHandler)Condition(new UnlockData { unlockType = UnlockType.Enemies, state = UnlockState.Open, unlockKey = "Gate_1", island = 0, goal = 3, showWidget = true });
        // The bar is kept in a local because the handler empties its list on the last kill, and
        // the text is still read after that.
        var bar = handler.unlockBars.data[0];
        Assert.Equal((QuestTriggers.ISLAND_0, EnemiesUnlockHandler.KillNearbyPhrase), (handler.trigger, bar.LocKey));
        var completions = 0;
        // Only calls with done set are counted, so progress reports and a first call on
        // subscribing do not add to the total.
        using var sub = handler.Subscribe((_, done) => completions += done ? 1 : 0);

        var args = new System.Collections.Generic.List<string>();
        for (var kill = 0; kill < 3; kill++)
        {
            // One kill is handled per pass, so the text can be read between kills: (1/3), (2/3),
            // then (3/3) on the kill that opens the gate.
            Trigger(QuestTriggers.ISLAND_0, 1);
            args.Add(bar.Args);
        }

        Assert.Equal(["<br>(1/3)", "<br>(2/3)", "<br>(3/3)"], args);
        Assert.Equal(UnlockState.Open, (UnlockState)state.State.Value);
        Assert.Equal(1, completions);
        Assert.Empty(handler.unlockBars.ToArray());
    }

    /// <summary>
    /// A spawner key wins over the island: the third case has island 2 but listens to the spawner's
    /// hash, and its trigger column is not used. Without a spawner, island -1 means every enemy
    /// death and island 4 gives trigger 5.
    /// </summary>
    [Theory]
    [InlineData("", -1, QuestTriggers.ENEMY_DEATH)]
    [InlineData("", 4, 5)]
    [InlineData("Island_1_military_1", 2, 0)]
    public void AnEnemiesConditionListensToItsSpawnerItsIslandOrEveryDeath(string spawner, int island, int trigger)
    {
        Building("Gate_2", UnlockState.Locked);
        var handler = (EnemiesUnlockHandler)Condition(new UnlockData { unlockType = UnlockType.Enemies, unlockKey = "Gate_2", island = island, spawner = spawner, goal = 1 });
        Assert.Equal(spawner.Length > 0 ? KeyHash.Of(spawner) : trigger, handler.trigger);
        // An island number with no trigger of its own, such as 10, throws instead of falling back
        // to another trigger.
        Assert.Throws<ArgumentOutOfRangeException>(() => EnemiesUnlockHandler.IslandToTrigger(10));
    }

    [Fact]
    public void AConditionAlreadyMetWhenItIsMadeOpensItsFeatureAndListensToNothing()
    {
        var (_, state) = Building("Gate_3", UnlockState.Locked);
        var quest = Quest();
        // The progress is in place before the factory runs, so the goal of 5 is already met while
        // the handler is being made.
        quest.data.progress.Value = 5;

        var handler = UnlockHandlerFactory.Create(quest, new UnlockData { unlockType = UnlockType.Enemies, state = UnlockState.Open, unlockKey = "Gate_3", island = -1, goal = 5 }, ui.ctx);

        Assert.True(handler.IsComplete);
        Assert.Equal(UnlockState.Open, (UnlockState)state.State.Value);
        // Nothing may be registered under the death trigger: a handler left there would go on
        // receiving kills for a condition that is already complete.
        Assert.False(ui.ctx.GetMultiKeyBin<IProgressHandler>().Has(QuestTriggers.ENEMY_DEATH));
    }

    [Fact]
    public void ABossConditionCompletesOnceForTwoTriggersInOneFrame()
    {
        var (_, state) = Building("Gate_4", UnlockState.Locked);
        // The boss's spawn config is filed before the condition is made, under the same hash that
        // the two triggers below carry.
        ui.ctx.GetKeyBin<EnemySpawnConfig>().Add(KeyHash.Of("BOSS_1"), new EnemySpawnConfig { key = "BOSS_1" });
        var handler = Condition(new UnlockData { unlockType = UnlockType.Boss, state = UnlockState.Open, unlockKey = "Gate_4", spawner = "BOSS_1" });
        var sets = 0;
        using var sub = state.State.Subscribe((_, _) => sets++);
        var completions = 0;
        using var done = handler.Subscribe((_, now) => completions += now ? 1 : 0);
        // The call made on subscribing is dropped from the count, leaving only writes caused by
        // the triggers.
        sets = 0;

        // Both commands are executed before the runner updates, so they fall into one pass, and
        // the removal step comes only after it. The second trigger can therefore not rely on the
        // handler being gone; the condition itself has to complete once.
        ui.ctx.Execute(new QuestTriggerCommand { questTrigger = KeyHash.Of("BOSS_1"), progress = 0 });
        ui.ctx.Execute(new QuestTriggerCommand { questTrigger = KeyHash.Of("BOSS_1"), progress = 1 });
        triggers.OnUpdate(default);
        removals.OnUpdate(default);

        Assert.Equal((1, 1), (sets, completions));
        // TriggerKey drops the sign of a hash, so the lookup must go through it. A missing list
        // and an empty one both pass, because a null length compared with 0 is false.
        Assert.False(ui.ctx.GetMultiKeyBin<IProgressHandler>().Get(ProgressHandlerExtensions.TriggerKey(KeyHash.Of("BOSS_1")))?.length > 0);
    }

    [Fact]
    public void AMissingUnlockStateIsReportedWhenTheConditionIsMadeNotWhenItIsPaid()
    {
        // No state is filed under this key, and an Empty condition completes as soon as it is
        // made, so the error must come from the making itself.
        var handler = Condition(new UnlockData { unlockType = UnlockType.Empty, unlockKey = "NOWHERE" });

        Assert.True(handler.IsComplete);
        Assert.Contains(ui.log.Errors, e => e.Contains("'NOWHERE'", StringComparison.Ordinal));
    }

    [Fact]
    public void AHandlerSubscribedDuringAWalkHearsTheSameTrigger()
    {
        var late = new Counting();
        // The early handler adds the late one under the same key from inside its own callback,
        // while the trigger's handlers are being walked; a single trigger must then reach both.
        var early = new Counting { onProgress = () => late.SubscribeProgress(7, ui.ctx) };
        early.SubscribeProgress(7, ui.ctx);

        Trigger(7, 1);

        Assert.Equal((1, 1), (early.heard, late.heard));
        Assert.Equal(7, ProgressHandlerExtensions.TriggerKey(-7));
        // The lowest int has no positive counterpart, so it comes back unchanged, where Math.Abs
        // would throw.
        Assert.Equal(int.MinValue, ProgressHandlerExtensions.TriggerKey(int.MinValue));
    }

    /// <summary>
    /// Runs one trigger through a whole pass: the command is executed, the runner hands it to the
    /// handlers, and only then are finished handlers removed.
    /// </summary>
    private void Trigger(int key, double progress)
    {
        ui.ctx.Execute(new QuestTriggerCommand { questTrigger = key, progress = progress });
        triggers.OnUpdate(default);
        removals.OnUpdate(default);
    }

    private BaseUnlockHandler Condition(UnlockData data) => UnlockHandlerFactory.Create(Quest(), data, ui.ctx);

    /// <summary>
    /// Each call returns a new quest, so two conditions never share progress; a test that needs
    /// progress beforehand sets it on the quest and calls the factory itself.
    /// </summary>
    private QuestModel Quest()
    {
        var quest = new QuestModel();
        quest.Init(new QuestDataModel(), new QuestConfig { key = "Q" }, new QuestBalance());
        return quest;
    }

    /// <summary>
    /// Makes a building and its state under one key. The saved value, the key and the site and
    /// finished objects are all set before Init, so the building can take on the look of its state
    /// there; both are filed in the context so that a condition made later finds them.
    /// </summary>
    private (TestBuilding Building, TestState State) Building(string key, int saved)
    {
        var obj = new SceneObject(key);
        var building = obj.AddComponent<TestBuilding>();
        building.key = key;
        building.tr = obj.Transform;
        building.unlockState.Add(obj.AddChild("Site"));
        building.openState.Add(obj.AddChild("Built"));
        var state = new TestState(key);
        state.State.Value = saved;
        ui.ctx.GetKeyBin<IUnlockState>().Add(KeyHash.Of(key), state);
        ui.ctx.GetMultiKeyBin<IUnlockCore>().Add(KeyHash.Of(key), building);
        building.Init(ui.ctx, state);
        return (building, state);
    }

    /// <summary>
    /// The tag on the collider's object is what tells the player's ship from an enemy in the zone
    /// checks.
    /// </summary>
    private static Collider Collider(string tag) => new SceneObject("Hull") { Tag = tag }.AddComponent<SphereCollider>();

    private static ResourceData Money(double value) => new() { key = CurrencyKeys.MONEY, value = value };

    public sealed class TestBuilding : BuildingCore
    {
        public int actions;

        public override void OnActionBar(GameContext ctx) => actions++;
    }

    /// <summary>
    /// SetState is not declared here but comes from the interface's own body, which is why the
    /// tests cast to IUnlockState to call it.
    /// </summary>
    public sealed class TestState(string key) : IUnlockState
    {
        public string Key => key;

        public DataVar<int> State { get; } = new();

        public string ActionBarText => key;
    }

    private sealed class Counting : IProgressHandler
    {
        public int heard;
        public Action? onProgress;

        public void AddProgress(double progress, GameContext ctx)
        {
            heard++;
            onProgress?.Invoke();
            // Cleared after its first run, so the callback cannot subscribe the other handler
            // again on a later trigger.
            onProgress = null;
        }
    }
}

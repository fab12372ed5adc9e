/*
 * Runs quest step handlers against a harness context and checks when each one moves its quest on.
 * The constructor fills the context and wakes the quest subsystem and the trigger runner; Start
 * then adds a quest model to its bin, which makes the handler for the model's step at once. Steps
 * complete through triggers, changes to observed data or dialogue callbacks, and many tests send
 * the same event twice to prove that the step index moves only once. Results are read from the
 * model, from the bin of HUD widgets and from the queued camera and dialogue processes.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.VantalUI.Runtime.Localization;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Brinemark.Tests.Ui;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>The step handlers: what completes each step (once), what a tap on the HUD widget does, and the NPC quest givers.</summary>
[Collection("GameContext")]
public sealed class QuestStepHandlerTests : IDisposable
{
    private readonly UiHarness ui = new();
    private readonly QuestRepository repository = new();
    private readonly QuestSubsystem quests = new();
    private readonly QuestTriggerCommandRunner triggers = new();
    /// <summary>
    /// Carries out the unsubscriptions that finished handlers ask for. It runs after the trigger
    /// runner, so a finished handler can still be listed while the runner works through one update.
    /// </summary>
    private readonly QuestTriggerSubsystem removals = new();

    public QuestStepHandlerTests()
    {
        // The resource entries go into the context before the repositories are initialised on it.
        foreach (var entry in _Brinemark.Content.Progression.ResourceCatalogue.Entries)
        {
            ui.ctx.GetKeyBin<ResourceStaticData>().Add(KeyHash.Of(entry.key), entry);
        }

        var resources = new ResourcesRepository();
        resources.Setup(new DataModel());
        resources.Init(ui.ctx);
        repository.Setup(new DataModel());
        repository.Init(ui.ctx);
        quests.OnAwake(ui.ctx);
        triggers.OnAwake(ui.ctx);
        triggers.OnStart(ui.ctx);
        removals.OnAwake(ui.ctx);
        // The Unlock steps in these tests name "Site", so a state under that key has to exist
        // before a quest starts.
        ui.ctx.GetKeyBin<IUnlockState>().Add(KeyHash.Of("Site"), new UnlockTests.TestState("Site"));
    }

    public void Dispose()
    {
        // The phrase provider is set through a static call and would outlive this test, so it is
        // cleared for the tests that follow.
        LocalizationUtils.SetProvider(null);
        quests.Dispose();
        ui.Dispose();
    }

    /// <summary>
    /// Each string is both the case's name and its selector: the test branches on the first word,
    /// and a string it does not recognise falls through to the empty unlock. A new case therefore
    /// needs a branch of its own.
    /// </summary>
    public static TheoryData<string> MetAtTheirMaking() => ["Activation after a completed quest", "Empty unlock", "Chest claimed in an earlier run", "Equip with a hull fitted"];

    [Theory]
    [MemberData(nameof(MetAtTheirMaking))]
    public void AStepAlreadyMetWhenItIsMadeAdvancesOnce(string which)
    {
        QuestStepData first;
        if (which.StartsWith("Activation", StringComparison.Ordinal))
        {
            // A quest whose only step is Complete finishes while it is being started, so EARLIER
            // is already done when LATER is made.
            var earlier = Start(Quest("EARLIER", new QuestStepData { stepType = QuestStepType.Complete }));
            Assert.True(earlier.data.completed.Value);
            first = new QuestStepData { stepType = QuestStepType.Activation, unlockQuest = "EARLIER" };
        }
        else if (which.StartsWith("Equip", StringComparison.Ordinal))
        {
            // The hull is fitted before the quest starts, so no change of the value will follow;
            // the handler has to read the present state as well as watch it.
            HullSlot().data.equipped.Value = true;
            first = new QuestStepData { stepType = QuestStepType.Equip, displayGoal = true };
        }
        else if (which.StartsWith("Chest", StringComparison.Ordinal))
        {
            Chest("CHEST_EARLIER").data.claimed.Value = true;
            first = new QuestStepData { stepType = QuestStepType.Chest, unlockQuest = "CHEST_EARLIER", displayGoal = true };
        }
        else
        {
            first = new QuestStepData { stepType = QuestStepType.Unlock, unlockData = new UnlockData { unlockType = UnlockType.Empty, state = UnlockState.Open, unlockKey = "Site" } };
        }

        // The Piece step in the middle stops the quest at index 1. Without it the quest would run
        // on into Complete, and a single advance could not be told from a double one.
        var model = Start(Quest("LATER", first, Waiting(), new QuestStepData { stepType = QuestStepType.Complete }));
        // For the Activation case this is a late announcement of the quest it waited for, and it
        // must not move the step a second time. The other cases do not wait for this key.
        Trigger(KeyHash.Of("EARLIER"), 0);

        Assert.Equal(1, model.data.step.Value);
        Assert.IsType<PieceStepHandler>(model.handler);
        Assert.Empty(ui.ctx.GetBin<IQuestStepHandlerState>().elems.ToArray());
    }

    [Fact]
    public void AChestStepWaitsForItsChestAndTwoClaimsMoveItOnOnce()
    {
        var chest = Chest("CHEST_WAIT");
        // With two waiting steps behind the chest step, an advance too many would land on a valid
        // step and show as 2.
        var model = Start(Quest("TREASURE", new QuestStepData { stepType = QuestStepType.Chest, unlockQuest = "CHEST_WAIT", displayGoal = true }, Waiting(), Waiting()));
        Assert.IsType<ChestStepHandler>(model.handler);
        Assert.Equal(0, model.data.step.Value);

        // The claim is made three ways in a row: two collects and a direct write of the flag. Only
        // the first may count.
        chest.TryCollect(ui.ctx);
        chest.TryCollect(ui.ctx);
        chest.data.claimed.Value = true;

        Assert.Equal(1, model.data.step.Value);
        Assert.Empty(ui.ctx.GetBin<IQuestStepHandlerState>().elems.ToArray());
    }

    [Fact]
    public void AnEquipStepCompletesWhenAHullIsFittedAndItsWidgetOpensTheInventory()
    {
        var slot = HullSlot();
        // The widget opens a window by key, so a presenter with that key is given to the harness
        // before the tap.
        ui.Windows(new _Brinemark.UI.Scripts.BasePresenter(EquipStepHandler.WindowKey));
        var model = Start(Quest("FIT", new QuestStepData { stepType = QuestStepType.Equip, displayGoal = true }, Waiting()));
        var widget = Assert.Single(ui.ctx.GetBin<IQuestStepHandlerState>().elems.ToArray());

        widget.Show(ui.ctx);
        Assert.Contains(ui.module.OpenWindows, p => p.key == EquipStepHandler.WindowKey);
        // Writing false to the slot must not complete the step; only a fitted hull does. The two
        // writes of true that follow must count once.
        slot.data.equipped.Value = false;
        Assert.Equal(0, model.data.step.Value);
        slot.data.equipped.Value = true;
        slot.data.equipped.Value = true;

        Assert.Equal(1, model.data.step.Value);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void ASavedStepOutsideTheQuestIsSaidAndKeptAndTheQuestWaits(int saved)
    {
        // The quest has two steps, so 0 and 1 are valid; the cases take a negative index, the
        // first index past the end and the largest int.
        var config = Quest("DAMAGED", Waiting(), new QuestStepData { stepType = QuestStepType.Complete });
        ui.ctx.GetKeyBin<QuestConfig>().Add(KeyHash.Of(config.key), config);
        var model = repository.GetOrCreate(config.key);
        // The index is written after the repository makes the model and before the bin receives
        // it, because adding to the bin is what starts the quest. Start would leave no room for
        // this.
        model.data.step.Value = saved;

        ui.ctx.GetBin<QuestModel>().Add(model);

        Assert.Null(model.handler);
        Assert.Equal(saved, model.data.step.Value);
        Assert.False(model.data.completed.Value);
        // Exactly one error may name the quest, and it must not mention an exception: the bad
        // index has to be found by a check, not by a failed list access.
        Assert.Single(ui.log.Errors, e => e.Contains("'DAMAGED'", StringComparison.Ordinal) && !e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void AChestStepNamingNoChestStaysOnItsStepAndSaysSo()
    {
        // No chest is made in this test, so the key leads nowhere. The step must stay at 0 and
        // report the key instead of counting as done.
        var model = Start(Quest("NOWHERE", new QuestStepData { stepType = QuestStepType.Chest, unlockQuest = "CHEST_NONE" }, Waiting()));

        Assert.Equal(0, model.data.step.Value);
        Assert.Single(ui.log.Errors, e => e.Contains("'CHEST_NONE'", StringComparison.Ordinal));
    }

    [Fact]
    public void AnActivationStepNamingALaterQuestCompletedInAnEarlierRunAdvancesAtOnce()
    {
        // An earlier run completed the gate quest; in the table it comes after the quest that waits for it.
        var gate = Quest("GATE_LATER", new QuestStepData { stepType = QuestStepType.Complete });
        var waiting = Quest("WAITS", new QuestStepData { stepType = QuestStepType.Activation, unlockQuest = "GATE_LATER" }, Waiting());
        // The completion is written straight into the saved data. No model of the gate quest
        // exists, so the waiting step can learn of it only from that data.
        repository.questsData.GetOrCreate("GATE_LATER").completed.Value = true;
        ui.ctx.GetKeyBin<QuestConfig>().Add(KeyHash.Of(waiting.key), waiting);
        ui.ctx.GetKeyBin<QuestConfig>().Add(KeyHash.Of(gate.key), gate);

        // Goes through the configure runner instead of Start, since the case depends on how the
        // runner handles a table holding both a waiting and a completed quest.
        new ConfigureQuestsCommandRunner().Run(default, ui.ctx);

        var model = ui.ctx.GetKeyBin<QuestModel>().Get(KeyHash.Of("WAITS"));
        Assert.Equal(1, model.data.step.Value);
        // The completed quest gets no live model, so it will not announce itself in this run;
        // WAITS had to advance without that trigger.
        Assert.DoesNotContain(ui.ctx.GetBin<QuestModel>().elems.ToArray(), m => m.Key == "GATE_LATER");
    }

    [Fact]
    public void AnActivationStepWaitsForItsQuestAndTwoQuestsMoveOnOneCompletion()
    {
        var first = Start(Quest("A", new QuestStepData { stepType = QuestStepType.Activation, unlockQuest = "GATE" }, Waiting()));
        var second = Start(Quest("B", new QuestStepData { stepType = QuestStepType.Activation, unlockQuest = "GATE" }, Waiting()));
        // A trigger with another key reaches the runner but must move neither quest.
        Trigger(KeyHash.Of("OTHER"), 0);
        Assert.Equal((0, 0), (first.data.step.Value, second.data.step.Value));

        // Both quests listen under the same key, so one trigger has to reach both even though the
        // first handler finishes during the delivery. The repeat finds both past their step.
        Trigger(KeyHash.Of("GATE"), 0);
        Trigger(KeyHash.Of("GATE"), 0);

        Assert.Equal((1, 1), (first.data.step.Value, second.data.step.Value));
    }

    [Fact]
    public void KillsAfterTheGoalBeforeTheUnsubscriptionIsCarriedOutCountNothing()
    {
        // The second step counts another spawn, so a kill of the first enemy credited to it would
        // show in the progress.
        var model = Start(Quest("HUNT", Kill("FirstEnemy", goal: 2), Kill("SecondEnemy", goal: 3), Waiting()));

        // Four deaths reach the runner in one update: the second completes the step, the next two count for nothing.
        for (var i = 0; i < 4; i++)
        {
            ui.ctx.Execute(new QuestTriggerCommand { questTrigger = KeyHash.Of("FirstEnemy"), progress = 1 });
        }

        // The order matters: all four commands are handled before removals runs, so the finished
        // handler is still subscribed for the third and fourth.
        triggers.OnUpdate(default);
        removals.OnUpdate(default);

        // Two of the four kills are surplus. If they leaked into the next step its progress would
        // read 2 instead of 0.
        Assert.Equal((1, 0d), (model.data.step.Value, model.data.progress.Value));
        Assert.Empty(ListUnder(KeyHash.Of("FirstEnemy")));
        Trigger(KeyHash.Of("SecondEnemy"), 1);
        Assert.Equal((1, 1d), (model.data.step.Value, model.data.progress.Value));
    }

    [Fact]
    public void AKillStepShowsItsSpawnPointWithTheCounterInItsTitle()
    {
        // The spawn point is registered before Start, because a step with showTarget sends the
        // camera there as soon as it begins.
        ui.ctx.GetKeyBin<EnemySpawnConfig>().Add(KeyHash.Of("FirstEnemy"), new EnemySpawnConfig { key = "FirstEnemy", position = new Vector3(10f, 0f, 20f) });
        Phrases(("SINK_FIRST", "Sink the raider {0}"));
        var model = Start(Quest("HUNT", Kill("FirstEnemy", goal: 3, showTarget: true), Waiting()));
        Trigger(KeyHash.Of("FirstEnemy"), 1);
        // Show stands for the tap on the HUD widget. It queues a second camera flight, whose title
        // has the count after one kill, while the first keeps the 0/3 it was made with.
        model.handler!.Show(ui.ctx);

        var focus = ui.ctx.GetBin<FocusCameraProcess>().elems.ToArray();
        Assert.Equal(["Sink the raider (0/3)", "Sink the raider (1/3)"], focus.Select(f => f.title));
        Assert.Equal(new Vector3(10f, 0f, 20f), focus[0].position);
    }

    [Fact]
    public void ADescriptionWithStrayBracesShowsAsItStands()
    {
        ui.ctx.GetKeyBin<EnemySpawnConfig>().Add(KeyHash.Of("FirstEnemy"), new EnemySpawnConfig { key = "FirstEnemy" });
        // The braces do not form a valid format string, and string.Format would throw on it. The
        // text has to come out unchanged, without a counter.
        Phrases(("SINK_FIRST", "Sink {the} raider {0"));
        var model = Start(Quest("HUNT", Kill("FirstEnemy", goal: 3), Waiting()));

        model.handler!.Show(ui.ctx);

        // showTarget is off here, so the explicit Show is the only source of a camera process.
        Assert.Equal("Sink {the} raider {0", Assert.Single(ui.ctx.GetBin<FocusCameraProcess>().elems.ToArray()).title);
    }

    [Fact]
    public void AHomeStepFliesToTheHomeIslandAtOnceAndOnEveryTapAndCompletesOnArrival()
    {
        var root = new SceneObject("Level").AddComponent<SceneRoot>();
        var home = new SceneObject("Home").AddComponent<Island>();
        home.Transform.Position = new Vector3(5f, 0f, -7f);
        root.islands.Add(home);
        // The scene root has to be in the context before Start, since the step looks for the home
        // island the moment it begins.
        ui.ctx.Set(root);
        var model = Start(Quest("BACK", new QuestStepData { stepType = QuestStepType.Home, displayGoal = true }, Waiting()));

        var widget = Assert.Single(ui.ctx.GetBin<IQuestStepHandlerState>().elems.ToArray());
        widget.Show(ui.ctx);
        Assert.All(ui.ctx.GetBin<FocusCameraProcess>().elems.ToArray(), f => Assert.Equal(home.Transform.Position, f.position));
        // One flight comes from the start of the step and one from the tap.
        Assert.Equal(2, ui.ctx.GetBin<FocusCameraProcess>().elems.length);

        Trigger(QuestTriggers.HOME, 0);
        Trigger(QuestTriggers.HOME, 0);
        Assert.Equal(1, model.data.step.Value);
        Assert.Empty(ui.ctx.GetBin<IQuestStepHandlerState>().elems.ToArray());
    }

    [Fact]
    public void AnUnlockStepWithoutShowIgnoresTheTapOnItsWidget()
    {
        Start(Quest("PAY", new QuestStepData
        {
            stepType = QuestStepType.Unlock,
            displayGoal = true,
            unlockData = new UnlockData { unlockType = UnlockType.Pay, state = UnlockState.Open, unlockKey = "Site", show = false },
        }, Waiting()));
        // The site exists and could be shown, so the missing camera flight must come from show =
        // false and not from a missing world object.
        var site = new SceneObject("Site").AddComponent<UnlockTests.TestBuilding>();
        site.tr = site.Transform;
        ui.ctx.GetMultiKeyBin<IUnlockCore>().Add(KeyHash.Of("Site"), site);

        Assert.Single(ui.ctx.GetBin<IQuestStepHandlerState>().elems.ToArray()).Show(ui.ctx);

        Assert.Empty(ui.ctx.GetBin<FocusCameraProcess>().elems.ToArray());
    }

    [Fact]
    public void ADoubleTalkQueuesOneDialogueAndAdvancesTheQuestOnce()
    {
        // The NPC is registered before the quest starts, so that the talk step finds it under its
        // key and makes it active.
        var npc = Npc("BOSUN");
        var model = Start(Quest("TALK", Talk("BOSUN"), Waiting()));
        Assert.Equal((true, NPCState.Active), (npc.canInteract, Shown(npc)));
        // The talk bar appears only once the ship's collider is in the zone; being interactable is
        // not enough.
        npc.OnZoneEnter(Collider("Player"));
        Assert.True(npc.actionBar!.show);

        // The second press arrives before the dialogue ends. The first must already have hidden
        // the bar and closed the offer, or a second dialogue would be queued.
        npc.actionBar.Action();
        npc.actionBar.Action();

        var dialogue = Assert.Single(ui.ctx.GetBin<DialogueProcess>().elems.ToArray());
        Assert.False(npc.actionBar.show);
        Assert.Equal(["HELLO", "BYE"], dialogue.dialogue);
        // The end is reported twice and then followed by onEnded. After a finish, onEnded must not
        // offer the talk again, as it does after a cancelled dialogue.
        dialogue.onFinished!();
        dialogue.onFinished!();
        dialogue.onEnded!();

        Assert.Equal(1, model.data.step.Value);
        Assert.Equal((false, false, NPCState.Neutral), (npc.canInteract, npc.actionBar.show, Shown(npc)));
    }

    [Fact]
    public void ADialogueCancelledBeforeItsEndOffersTheTalkAgain()
    {
        var npc = Npc("BOSUN");
        var model = Start(Quest("TALK", Talk("BOSUN"), Waiting()));
        npc.OnZoneEnter(Collider("Player"));
        npc.actionBar!.Action();

        // Only onEnded is called, without onFinished, which is how a cancelled dialogue looks to
        // the step.
        ui.ctx.GetBin<DialogueProcess>().elems.data[0].onEnded!();

        // The bar is back without a new zone entry, because the ship never left the zone.
        Assert.Equal((0, true, true), (model.data.step.Value, npc.canInteract, npc.actionBar.show));
    }

    [Fact]
    public void ADialogueWithoutTheNpcStartsAtOnce()
    {
        // useNpc is left false and no NPC is registered. npcKey alone must not make the step wait
        // for a talk.
        var model = Start(Quest("INTRO", new QuestStepData { stepType = QuestStepType.Dialogue, npcKey = "BOSUN", dialogue = ["HELLO"] }, Waiting()));

        Assert.Single(ui.ctx.GetBin<DialogueProcess>().elems.ToArray()).onFinished!();

        Assert.Equal(1, model.data.step.Value);
    }

    public static TheoryData<bool, bool, bool> ZoneAndInteraction() => new()
    {
        // may interact, ship inside: the bar shows; leaving always hides it
        { true, true, true },
        { true, false, false },
        { false, true, false },
        { false, false, false },
    };

    [Theory]
    [MemberData(nameof(ZoneAndInteraction))]
    public void TheTalkBarShowsOnlyWhileTheShipIsInTheZoneOfAnNpcThatMayBeTalkedTo(bool canInteract, bool enter, bool shown)
    {
        // In the rows without entry an enemy collider enters instead of nothing, so the tag check
        // is tested too.
        var npc = Npc("BOSUN");
        npc.SetQuestState(ui.ctx, static () => { }, NPCState.Active);
        // Called after SetQuestState, so the row's value is the one in force when the collider
        // enters.
        npc.SetInteractable(canInteract);
        npc.OnZoneEnter(Collider(enter ? "Player" : "Enemy"));
        Assert.Equal(shown, npc.actionBar!.show);

        // The player's exit is sent in each row, even where the bar never showed; hiding a hidden
        // bar must do no harm.
        npc.OnZoneExit(Collider("Player"));
        Assert.False(npc.actionBar.show);
    }

    [Fact]
    public void ASecondQuestStateKeepsTheSameBarWithTheNewAction()
    {
        var npc = Npc("BLACK_BEARD");
        var first = 0;
        var second = 0;
        npc.SetQuestState(ui.ctx, () => first++, NPCState.Active);
        var bar = npc.actionBar;
        // The second call must replace the action and keep the bar object. Adding to the first
        // action would count 1 and 1 instead of 0 and 1.
        npc.SetQuestState(ui.ctx, () => second++, NPCState.Disabled);

        Assert.Same(bar, npc.actionBar);
        // The action still runs in the Disabled state, which here changes only the mark and the
        // colour of the ring.
        npc.actionBar!.Action();
        Assert.Equal((0, 1, "TALK", NPCState.Disabled), (first, second, npc.actionBar.Text, Shown(npc)));
        Assert.Equal(NPCCore.DisabledRing, npc.disc!.Color);
    }

    [Fact]
    public void TheMapStepGreysBlackBeardAndItsEndMakesHimNeutral()
    {
        var npc = Npc("BLACK_BEARD");
        // The step names no NPC; its handler finds the one registered as BLACK_BEARD, so the key
        // used above is part of the test.
        var model = Start(Quest("MAP", new QuestStepData { stepType = QuestStepType.Map }, Waiting()));
        Assert.Equal(NPCState.Disabled, Shown(npc));

        // The step is completed directly on the model, so the reset to neutral has to come from
        // the ending of the handler.
        model.CompleteStep(0);

        Assert.Equal((NPCState.Neutral, false), (Shown(npc), npc.disc!.Enabled));
    }

    /// <summary>
    /// Reads the state from the marks on display, not from a field, so a state that is set but not
    /// shown fails the test. The exclamation mark is looked at first, and neither mark means
    /// Neutral.
    /// </summary>
    private static NPCState Shown(NPCCore npc) =>
        npc.exclamationMark!.ActiveSelf ? NPCState.Active : npc.questionMark!.ActiveSelf ? NPCState.Disabled : NPCState.Neutral;

    private NPCCore Npc(string key)
    {
        var obj = new SceneObject(key);
        var npc = obj.AddComponent<NPCCore>();
        npc.key = key;
        npc.tr = obj.Transform;
        npc.exclamationMark = obj.AddChild("Exclamation");
        npc.questionMark = obj.AddChild("Question");
        npc.disc = obj.AddChild("Ring").AddComponent<Brinemark.Engine.Effects.VectorDisc>();
        // Reset runs once the marks and the ring are assigned and before the NPC can be found
        // through the context.
        npc.Reset();
        ui.ctx.GetKeyBin<NPCCore>().Add(KeyHash.Of(key), npc);
        return npc;
    }

    /// <summary>
    /// Handlers are listed under a key derived from the trigger, not under the trigger itself. A
    /// missing list and an emptied one both come back empty, so a test need not care which it is.
    /// </summary>
    private System.Collections.Generic.IEnumerable<IProgressHandler> ListUnder(int trigger) =>
        ui.ctx.GetMultiKeyBin<IProgressHandler>().TryGet(ProgressHandlerExtensions.TriggerKey(trigger), out var list) && list != null ? list.ToArray() : [];

    private static Collider Collider(string tag) => new SceneObject("Hull") { Tag = tag }.AddComponent<SphereCollider>();

    private static void Phrases(params (string Key, string Text)[] phrases) => TestPhrases.Use(phrases);

    /// <summary>
    /// Plays one whole update: the command is queued, the runner delivers it, then removals drops
    /// the finished handlers. A second call therefore meets a cleaned list, unlike several commands
    /// sent within one update.
    /// </summary>
    private void Trigger(int trigger, double progress)
    {
        ui.ctx.Execute(new QuestTriggerCommand { questTrigger = trigger, progress = progress });
        triggers.OnUpdate(default);
        removals.OnUpdate(default);
    }

    /// <summary>
    /// The config goes in before the model, because adding the model to the bin starts the quest
    /// there and then. A step already met may have moved the returned model on.
    /// </summary>
    private QuestModel Start(QuestConfig config)
    {
        ui.ctx.GetKeyBin<QuestConfig>().Add(KeyHash.Of(config.key), config);
        var model = repository.GetOrCreate(config.key);
        ui.ctx.GetBin<QuestModel>().Add(model);
        return model;
    }

    /// <summary>An inventory with one sail slot and then one hull slot; the step must find the hull.</summary>
    private ItemSlotModel HullSlot()
    {
        var inventory = new InventoryModel();
        inventory.Init(new InventoryData(), new InventoryConfig(), new InventoryBalance());
        // Appends a slot of the given type and returns it; the order of the calls is the order of
        // the slots.
        ItemSlotModel Slot(ItemType type)
        {
            var slot = new ItemSlotModel();
            slot.Init(new ItemSlotDataModel(), new ItemSlotStaticData { key = type.ToString(), type = type }, new ItemSlotBalance());
            inventory.slots.Add(slot);
            return slot;
        }

        // The sail slot comes first so that a handler which simply took the first slot would watch
        // the wrong one.
        Slot(ItemType.Sail);
        var hull = Slot(ItemType.Hull);
        ui.ctx.GetBin<InventoryModel>().Add(inventory);
        return hull;
    }

    /// <summary>
    /// Builds a new repository over empty data on each call, so a chest starts unclaimed. The tests
    /// here call it before the quest starts, since the step looks its chest up by key.
    /// </summary>
    private _Brinemark.Features.Chests.Scripts.ChestModel Chest(string key)
    {
        var chests = new _Brinemark.Features.Chests.Scripts.ChestsRepository();
        chests.Setup(new DataModel());
        chests.Init(ui.ctx);
        return chests.Get(key);
    }

    private static QuestConfig Quest(string key, params QuestStepData[] steps) => new() { key = key, steps = [.. steps] };

    /// <summary>A step that nothing completes, so the quest stays where the test put it.</summary>
    private static QuestStepData Waiting() => new() { stepType = QuestStepType.Piece };

    private static QuestStepData Kill(string spawn, int goal, bool showTarget = false) =>
        new() { stepType = QuestStepType.Kill, spawnKey = spawn, goal = goal, showTarget = showTarget, description = "SINK_FIRST", displayGoal = true };

    /// <summary>
    /// Sets useNpc, so the dialogue waits for a talk at the NPC; a step with npcKey alone starts
    /// its dialogue at once.
    /// </summary>
    private static QuestStepData Talk(string npc) =>
        new() { stepType = QuestStepType.Dialogue, npcKey = npc, useNpc = true, dialogue = ["HELLO", "BYE"] };
}

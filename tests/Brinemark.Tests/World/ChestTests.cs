/*
 * Checks reward chests at three levels. The Chest helper wires a core and its model by hand, so
 * saved states and repeated claims can be tested without a scene; one configured chest has its
 * reward applied directly; and the last test plays a whole claim in the booted game, with a quest
 * of its own waiting on it. The model holds the unlocked and claimed state, while the core shows
 * it as marks, ring and claim bar. Both the harness and the game work on a shared GameContext, so
 * it is reset after each test.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Chests.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Brinemark.Tests.EndToEnd;
using Brinemark.Tests.Ui;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>The reward points: their marks for every saved state, a claim that pays once, and "CHEST_1" in the booted game.</summary>
[Collection("GameContext")]
public sealed class ChestTests : IDisposable
{
    /// <summary>
    /// Runs after the test method has ended, so a harness or game held by a using declaration is
    /// already disposed when the context is reset.
    /// </summary>
    public void Dispose() => GameContext.ResetForTests();

    /// <summary>
    /// Claimed wins over the lock state: its three rows show nothing. Unclaimed, 0 and 1 look alike
    /// with question mark and ring, and only 2 brings the exclamation mark and the bar.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool, bool> SavedStates() => new()
    {
        // unlocked, claimed -> exclamation, question, ring, bar in the zone
        { 0, false, false, true, true, false },
        { 1, false, false, true, true, false },
        { 2, false, true, false, true, true },
        { 0, true, false, false, false, false },
        { 1, true, false, false, false, false },
        { 2, true, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(SavedStates))]
    public void AChestLoadedInEachSavedStateShowsItsMarksAtOnceAndItsBarOnlyWhenOpenAndUnclaimed(
        int unlocked, bool claimed, bool exclamation, bool question, bool ring, bool bar)
    {
        using var ui = new UiHarness();
        var saved = new ChestDataModel();
        saved.unlocked.Value = unlocked;
        saved.claimed.Value = claimed;
        var (core, model) = Chest(ui.ctx, saved);

        // Read straight after the helper returns, with no frame stepped, so a loaded chest must
        // not show wrong marks even for one frame.
        Assert.Equal(exclamation, core.exclamationMark!.ActiveSelf);
        Assert.Equal(question, core.questionMark!.ActiveSelf);
        Assert.Equal(ring, core.disc!.Enabled);
        if (ring)
        {
            Assert.Equal(unlocked == 2 ? NPCCore.ActiveRing : NPCCore.DisabledRing, core.disc.Color);
        }

        // The bar's show flag is the chest's wish to offer the claim. It must fall again on
        // leaving, and walking through the zone must not change the claimed state.
        core.OnZoneEnter(PlayerCollider());
        Assert.Equal(bar, core.actionBar.show);
        core.OnZoneExit(PlayerCollider());
        Assert.False(core.actionBar.show);
        Assert.Equal(claimed, model.Claimed.Value);
    }

    [Fact]
    public void AClaimPaysOnceHidesTheBarClearsTheMarksAndSwitchesTheChestOff()
    {
        using var ui = new UiHarness();
        var saved = new ChestDataModel();
        saved.unlocked.Value = UnlockState.Open;
        var (core, model) = Chest(ui.ctx, saved);
        var paid = new RecordingReward();
        // Added after the chest is wired but before the claim, which works because the rewards are
        // read from the config when the chest is collected.
        model.config!.rewards.Add(paid);
        core.OnZoneEnter(PlayerCollider());
        Assert.True(core.actionBar.show);

        // Three routes lead to the same claim: the bar's action, the model's TryCollect and the
        // core's OnActionBar. The first one pays, and the other two must find the chest already
        // claimed.
        core.actionBar.Action();
        model.TryCollect(ui.ctx);
        core.OnActionBar(ui.ctx);

        Assert.Equal(1, paid.applied);
        Assert.True(model.Claimed.Value);
        Assert.False(core.actionBar.show);
        Assert.False(core.exclamationMark!.ActiveSelf);
        Assert.False(core.disc!.Enabled);
        // The whole object goes inactive because the helper sets turnOffAfterCollect.
        Assert.False(core.SceneObject.ActiveSelf);
        // The reward process is queued once as well; a second entry would mean that a repeated
        // claim had got through.
        Assert.Equal(1, ui.ctx.GetBin<RewardsProcess>().elems.length);
    }

    [Fact]
    public void ClaimingErnestOnlySendsItsQuestTrigger()
    {
        using var ui = new UiHarness();
        var ernest = ChestConfigProvider.Create().Single(c => c.key == ChestKeys.ERNEST);
        // Both the count and the type are pinned: a second reward beside the quest trigger would
        // fail here.
        var reward = Assert.IsType<QuestResourceReward>(Assert.Single(ernest.rewards.ToArray()));

        // Applied without a chest around it, so the command found in the bin can only come from
        // this reward.
        reward.Apply(ui.ctx);

        var trigger = Assert.Single(ui.ctx.GetBin<QuestTriggerCommand>().elems.ToArray());
        Assert.Equal((100, 0d), (trigger.questTrigger, trigger.progress));
    }

    /// <summary>
    /// In the booted game: a quest condition opens "CHEST_1", a Chest step waits for it, and the claim at the chest
    /// pays its coins once and moves the step on once.
    /// </summary>
    [Fact]
    public void InTheGameTheFirstChestOpenedByItsConditionPaysItsCoinsOnceAndMovesItsStepOn()
    {
        // Booted without the game's own quests, so the quest built below is the one that reacts to
        // the chest.
        using var game = new BootedGame(quests: false);
        var ctx = game.Ctx;
        var hash = KeyHash.Of(ChestKeys.CHEST_1);
        var model = ctx.GetKeyBin<ChestModel>().Get(hash);
        var core = ctx.GetKeyBin<ChestCore>().Get(hash);
        // The model must also be found under its unlock interface by the same key hash, because
        // the quest's unlock data names the chest by key alone.
        Assert.Same(model, ctx.GetKeyBin<IUnlockState>().Get(hash));
        Assert.Contains(core, ctx.GetMultiKeyBin<IUnlockCore>().Get(hash)!.ToArray());
        Assert.True(core.questionMark!.ActiveSelf);

        // The first step opens the chest and is passed without the player, so the quest rests on
        // step 1, the Chest step. The Piece step after it gives the quest a place to stop, so
        // moving on once reads as 2.
        var config = new QuestConfig
        {
            key = "CHEST_TEST",
            steps =
            [
                new QuestStepData { stepType = QuestStepType.Unlock, unlockData = new UnlockData { unlockType = UnlockType.Empty, state = UnlockState.Open, unlockKey = ChestKeys.CHEST_1 } },
                new QuestStepData { stepType = QuestStepType.Chest, unlockQuest = ChestKeys.CHEST_1, displayGoal = true, goal = 1 },
                new QuestStepData { stepType = QuestStepType.Piece },
            ],
        };
        // The config has to be registered before GetOrCreate, which is given only the key. Adding
        // the model to its bin afterwards is what lets the game run the quest.
        ctx.GetKeyBin<QuestConfig>().Add(KeyHash.Of(config.key), config);
        var quest = ctx.Get<QuestRepository>().GetOrCreate(config.key);
        ctx.GetBin<QuestModel>().Add(quest);
        game.Host.Step(2);
        Assert.Equal(1, quest.data.step.Value);
        Assert.True(core.exclamationMark!.ActiveSelf);

        var money = ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY);
        // Money and hulls are compared with what the booted game already holds, so its starting
        // stock does not matter.
        var before = money.data.value.Value;
        var items = ctx.GetBin<InventoryModel>().Instance()!.items;
        var hullsBefore = items.Count(i => i.data.key.Value == ItemKeys.HULL_NORMAL);
        var ship = ctx.GetBin<_Brinemark.Features.Combat.Scripts.CharacterCore>().elems.data[0];
        // The ship is placed 3 units from the chest, and the frames that follow let the trigger
        // zone notice it.
        ship.root.Position = core.tr.Position + new System.Numerics.Vector3(3f, 0f, 0f);
        game.Host.Step(5);
        Assert.True(core.actionBar.show, "the ship at the chest is not offered the claim");
        core.actionBar.Action();
        // A second press in the same frame, before the game has stepped, as a double tap would
        // give. The checks below would show 60 coins, two hulls or a further step if it paid
        // again.
        core.actionBar.Action();
        game.Host.Step(5);

        Assert.Equal(before + 30, money.data.value.Value, 6);
        Assert.Equal(hullsBefore + 1, items.Count(i => i.data.key.Value == ItemKeys.HULL_NORMAL));
        Assert.Equal(2, quest.data.step.Value);
        Assert.True(model.Claimed.Value);
        Assert.False(core.SceneObject.ActiveSelf);

        // The step showed the chest when it started; once that focus is tapped away the reward window shows the coins.
        var focus = ctx.Get<UIModule>().OpenWindows.Single(p => p.key == _Brinemark.Features.Combat.Scripts.FocusPresenter.WindowKey);
        var title = focus.view!.view!.GetText((int)_Brinemark.VantalUI.Runtime.RoleAttributes.TextRole.Title)!;
        // Waits for the expected title before closing, so the focus is dismissed only once it is
        // really showing the chest.
        Assert.True(game.Host.StepUntil(() => title.Value == "FIND TREASURE", 300), "the focus on the chest reads '" + title.Value + "'");
        focus.view!.view!.GetButtons(_Brinemark.VantalUI.Runtime.RoleAttributes.ButtonRole.Close)[0].Click();

        // The window waits until the ship is out of fire; the boats by the chest are not.
        ship.root.Position = ctx.Get<SceneRoot>().islands[0].respawn.Position;
        // The failure message carries the logged errors and the open windows, since a missing
        // window alone would not tell what held it back.
        Assert.True(game.Host.StepUntil(() => ctx.Get<UIModule>().OpenWindows.Any(p => p.key == RewardsPresenter.WindowKey), 600), "no reward window: " + string.Join(" | ", game.Log.Errors) + string.Join(",", ctx.Get<UIModule>().OpenWindows.Select(p => p.key)));
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Builds the smallest chest that works. The marks, the ring and the key are assigned before
    /// Init and Configure, because those already draw the saved state onto them. The model gets its
    /// saved data and config first, so the core never sees it empty. The caller's data object is
    /// passed in, which lets a test choose the state beforehand.
    /// </summary>
    private static (ChestCore Core, ChestModel Model) Chest(GameContext ctx, ChestDataModel saved)
    {
        var obj = new SceneObject("CHEST_TEST");
        var core = obj.AddComponent<ChestCore>();
        core.key = "CHEST_TEST";
        core.tr = obj.Transform;
        core.turnOffAfterCollect = true;
        core.exclamationMark = new SceneObject("Exclamation", obj.Transform);
        core.questionMark = new SceneObject("Question", obj.Transform);
        core.disc = new SceneObject("Ring", obj.Transform).AddComponent<VectorDisc>();
        var model = new ChestModel { Key = core.key };
        model.Init(saved, new ChestConfig { key = core.key }, new BaseBalance());
        core.Init(ctx, model);
        core.Configure(ctx, model);
        return (core, model);
    }

    private static Collider PlayerCollider()
    {
        // The player tag is what makes the zone accept this collider as the ship; no CharacterCore
        // is needed.
        var ship = new SceneObject("Ship") { Tag = TriggerZone.PlayerTag };
        return ship.AddComponent<SphereCollider>();
    }

    /// <summary>
    /// Counts payments. Apply and ApplySilent raise the same counter, so a claim that paid once by
    /// each way would show as 2.
    /// </summary>
    private sealed class RecordingReward : IReward
    {
        public int applied;

        public string Icon => string.Empty;

        public double Amount => 1;

        public double Weight => 0;

        public string Key => "TEST";

        public string DropKey { get; set; } = string.Empty;

        public Rarity Rarity => default;

        public void Construct(GameContext ctx)
        {
        }

        public void Apply(GameContext ctx) => applied++;

        public void ShowIfUnique(GameContext ctx)
        {
        }

        public void ApplySilent(GameContext ctx) => applied++;
    }
}

/*
 * Checks the HUD by changing the live models and bins of a booted game and reading the view's
 * components straight afterwards. Most checks need no frame in between, because the HUD answers
 * through subscriptions; the host is stepped only after a window closes or while the cargo
 * sequence plays. Step and Flag are small quest steps and badges that count the calls they
 * receive, which shows whom the HUD called and whether it let go. The badge tests also build a
 * presenter or command runners of their own, apart from those of the game.
 */
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Hud.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.Hud;

/// <summary>The HUD of the booted game: its counters, cargo hold, quest step, buttons and badges follow the live models.</summary>
[Collection("GameContext")]
public sealed class HudTests : IDisposable
{
    /// <summary>
    /// The tests leave money, stats and bins changed. xUnit makes a new instance, and so a new
    /// game, for each test and each theory row.
    /// </summary>
    private readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    private GameContext Ctx => game.Ctx;

    /// <summary>
    /// Fetched anew at each use; the type check fails at once if the key has no presenter or one of
    /// another type.
    /// </summary>
    private HUDPresenter Hud => Assert.IsType<HUDPresenter>(Ctx.Get<UIModule>().Get<BasePresenter>(UiFeature.HudKey));

    private UIView View => Hud.view!;

    /// <summary>
    /// A missing component fails the type check, so it cannot pass for a hidden one.
    /// </summary>
    private static bool Shown(VantalComponent? component) => Assert.IsType<VantalComponent>(component).SceneObject.ActiveSelf;

    [Fact]
    public void TheBootedGameOpensTheRealHudFirstWithEveryPartWired()
    {
        var module = Ctx.Get<UIModule>();
        Assert.True(Hud.Opened);
        Assert.Same(Hud, module.OpenWindows[0]);
        Assert.Equal(3, View.GetContainer(ContainerRole.Resources)!.instances.ToArray().Length);
        Assert.False(Shown(View.GetInnerComponent(InnerComponentRole.VIP)));
        Assert.False(Shown(View.GetInnerComponent(InnerComponentRole.Reward)));
        var targets = Ctx.GetKeyBin<ScreenParticleData>();
        // Walks the whole enum, so a target type added without a registered place on the HUD fails
        // here by name.
        foreach (var kind in Enum.GetValues<TargetType>())
        {
            Assert.True(targets.TryGet((int)kind, out var entry), kind + " has no particle place");
            Assert.NotNull(entry.target);
        }

        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheCountersShowExactlyWhileMoneyIsDiscoveredAndFollowTheAmounts()
    {
        var money = Ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY);
        var panel = View.GetInnerComponent(InnerComponentRole.Resources);
        Assert.False(money.data.discovered.Value);
        Assert.False(Shown(panel));

        money.data.discovered.Value = true;
        Assert.True(Shown(panel));
        // The exact text "250" also depends on a new game starting with no money.
        money.Add(250);
        var counters = View.GetContainer(ContainerRole.Resources)!.instances.ToArray();
        Assert.Equal("250", counters[0].GetText(TextRole.Value)!.Value);

        money.data.discovered.Value = false;
        Assert.False(Shown(panel));
    }

    /// <summary>
    /// The rows cover an exactly full hold, one just short of full, a fraction cut off in the text
    /// (123.5 reads as 123), an empty hold, an overfull one, and a capacity of zero, which counts
    /// as full.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "#D70814", "FULL", "(10/10)")]
    [InlineData(9.99, 10, "#08D733", "CARGO_HUD", "(9.99/10)")]
    [InlineData(123.5, 200, "#08D733", "CARGO_HUD", "(123/200)")]
    [InlineData(0, 50, "#08D733", "CARGO_HUD", "(0/50)")]
    [InlineData(260, 200, "#D70814", "FULL", "(260/200)")]
    [InlineData(0, 0, "#D70814", "FULL", "(0/0)")]
    public void TheCargoBarReadsTheHoldInItsPhraseColourAndFill(double used, double capacity, string colour, string phrase, string argument)
    {
        var player = Ctx.Get<PlayerRepository>().model!;
        var cargo = View.GetInnerComponent(InnerComponentRole.Cargo)!;
        // The capacity goes first, so a redraw set off by the used amount already reads it. The
        // helper shifts the base by the gap: from a value of 30 to a target of 10, the base drops
        // by 20.
        SetCapacity(player.GetStat(StatType.Cargo), capacity);
        player.data.cargo.usedCargo.Value = used;

        var text = cargo.GetText(TextRole.Value)!;
        // The phrase key and its argument are compared separately, so the check does not depend on
        // a translated text.
        Assert.Equal(phrase, text.Identificator);
        Assert.Equal(argument, text.value);
        Assert.Equal(HexColour(colour), cargo.GetImage(ImageRole.Progress)!.Image!.Color);
        var fill = HUDPresenter.CargoFill(used, capacity);
        Assert.True(float.IsFinite(fill));
        // A capacity of zero must give a fill of 1, where a plain division of 0 by 0 would give
        // NaN.
        Assert.Equal(capacity > 0 ? used / capacity : 1d, fill, 5);
        // The fill itself may pass 1 while the slider stops there: 260 of 200 gives 1.3, shown as
        // 1.
        Assert.Equal(Math.Min(fill, 1f), cargo.GetSlider(SliderRole.Progress)!.Slider!.Value, 5);
    }

    [Fact]
    public void ARiseOfTheCargoStatRedrawsTheBarAndAFullHoldPlaysItsSequenceOnce()
    {
        var player = Ctx.Get<PlayerRepository>().model!;
        var cargo = View.GetInnerComponent(InnerComponentRole.Cargo)!;
        var stat = player.GetStat(StatType.Cargo);
        SetCapacity(stat, 10);
        player.data.cargo.usedCargo.Value = 10;
        Assert.Equal("FULL", cargo.GetText(TextRole.Value)!.Identificator);

        var upgrade = new StatModifier("Upgrade", (int)StatType.Cargo, StatModType.Flat, 0, string.Empty);
        upgrade.SetValue(10);
        // The used cargo stays at 10, so only the change of the stat can bring the redraw. The
        // flat 10 lifts the capacity from 10 to 20, and the hold is no longer full.
        player.AddStatModifier(upgrade, StatType.Cargo, withRefresh: true);
        Assert.Equal("CARGO_HUD", cargo.GetText(TextRole.Value)!.Identificator);
        Assert.Equal("(10/20)", cargo.GetText(TextRole.Value)!.value);

        var sequencer = cargo.GetSequencer(AnimationSequencerRole.CargoFull)!.sequencer!;
        player.Ping();
        Assert.True(sequencer.IsPlaying);
        game.Host.Step(3);
        // With the sequence already running, neither another ping nor the clearing of cantCollect
        // may stop it.
        player.Ping();
        player.cantCollect.Value = false;
        Assert.True(sequencer.IsPlaying);
    }

    [Fact]
    public void TheQuestWidgetFollowsTheLastStepAddedAndShowsTheOneLeftWhenAnotherEnds()
    {
        var steps = Ctx.GetBin<IQuestStepHandlerState>();
        var quest = View.GetInnerComponent(InnerComponentRole.Quest)!;
        // The booted game may already have a quest step running, so the widget is compared with
        // the bin, which is then emptied to leave only the test's steps.
        Assert.Equal(steps.elems.length > 0, Shown(quest));
        steps.Clear();
        Assert.False(Shown(quest));

        var first = new Step("quest.first", 10, 3);
        var second = new Step("quest.second", 5, 1);
        steps.Add(first);
        Assert.True(Shown(quest));
        Assert.Equal("quest.first", quest.GetText(TextRole.Description)!.Identificator);
        Assert.Equal("(3/10)", quest.GetText(TextRole.Description)!.value);
        first.progress.Value = 4;
        Assert.Equal("(4/10)", quest.GetText(TextRole.Description)!.value);
        quest.GetButton(ButtonRole.Action)!.Button!.OnClick.Invoke();
        Assert.Equal(1, first.shown);

        steps.Add(second);
        // The first step moves on while the second is shown. The widget must ignore it now, yet
        // show 9 once the first step comes back.
        first.progress.Value = 9;
        Assert.Equal("quest.second", quest.GetText(TextRole.Description)!.Identificator);
        Assert.Equal("(1/5)", quest.GetText(TextRole.Description)!.value);
        quest.GetButton(ButtonRole.Action)!.Button!.OnClick.Invoke();
        // The second click reached only the step on show; the first step's count stays at the one
        // click it had before.
        Assert.Equal((1, 1), (first.shown, second.shown));

        // The step shown ends: the one still running comes back, with its current progress.
        steps.Remove(second);
        Assert.True(Shown(quest));
        Assert.Same(first, Hud.ShownStep);
        Assert.Equal("(9/10)", quest.GetText(TextRole.Description)!.value);
        // A removed step can still change its progress, and the widget must no longer listen to
        // it.
        second.progress.Value = 5;
        Assert.Equal("quest.first", quest.GetText(TextRole.Description)!.Identificator);

        steps.Remove(first);
        Assert.False(Shown(quest));
        Assert.Null(Hud.ShownStep);
        first.progress.Value = 10;
        // The text keeps its last value after the final step is removed, which shows that the
        // hidden widget has dropped its link to the progress.
        Assert.Equal("(9/10)", quest.GetText(TextRole.Description)!.value);
    }

    [Fact]
    public void TheWalletOpensItsWindowWithTheSoundAndAButtonWithoutAWindowChangesNothing()
    {
        var module = Ctx.Get<UIModule>();
        var sounds = Ctx.GetBin<PlaySoundCommand>();
        var wallet = View.GetInnerComponent(InnerComponentRole.Wallet)!;
        wallet.GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        Assert.True(module.Get<BasePresenter>(ResourcesPresenter.WindowKey)!.Opened);
        // The sound command is looked for before any step, while it still waits in its bin.
        Assert.Contains(sounds.elems.ToArray(), s => s.key == UIExtensions.CloseSoundKey);
        module.Close(ResourcesPresenter.WindowKey, Ctx);
        game.Host.Step(2);

        // Once the inventory is open, its button opens the inventory window.
        Ctx.Get<InventoryRepository>().model.data.opened.Value = UnlockState.Open;
        // Counted with the wallet closed and the inventory not yet open. The inventory is opened
        // and closed again below, so the same count at the end means the last click opened
        // nothing.
        var open = module.OpenedWindows;
        var shipyard = View.GetInnerComponent(InnerComponentRole.Shipyard)!;
        Assert.True(Shown(shipyard));
        shipyard.GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        Assert.True(module.Get<BasePresenter>(HUDPresenter.InventoryKey)!.Opened);
        module.Close(HUDPresenter.InventoryKey, Ctx);
        game.Host.Step(2);

        // A button whose window is not registered opens nothing and says so.
        var inventory = module.Get<BasePresenter>(HUDPresenter.InventoryKey)!;
        // The presenter was fetched beforehand, because the module cannot find it by key once it
        // is removed.
        module.presenters.Remove(KeyHash.Of(HUDPresenter.InventoryKey));
        try
        {
            shipyard.GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
            Assert.Equal(open, module.OpenedWindows);
            Assert.Contains(game.Log.Errors, e => e.Contains("'" + HUDPresenter.InventoryKey + "'", StringComparison.Ordinal));
        }
        finally
        {
            // Put back even when an assertion fails, so that the game is disposed with the
            // presenters it booted with.
            module.presenters.Add(KeyHash.Of(HUDPresenter.InventoryKey), inventory);
        }
    }

    [Fact]
    public void BadgeDotsFollowTheirBadgesAMissingBadgeStaysHiddenAndAClosedHudStopsFollowing()
    {
        var mentions = Ctx.GetKeyBin<AMention>();
        var store = new Flag();
        // Raised before the HUD binds, so its dot shows only if binding reads the current state
        // and does not wait for a change.
        var artifacts = new Flag { showNotify = { Value = true } };

        // The game makes the store's badge; this test puts its own in its place.
        mentions.Remove(Mentions.STORE);
        mentions.Add(Mentions.STORE, store);

        // The game's own artifacts badge gives way to the test's flag.
        mentions.Remove(Mentions.ARTIFACTS);
        mentions.Add(Mentions.ARTIFACTS, artifacts);
        // A second presenter is bound to a fresh view after the badges are swapped, so it picks up
        // the test's flags.
        var presenter = new HUDPresenter();
        presenter.Init();
        var view = HudTemplate.Build().GetComponent<UIView>()!;
        presenter.Bind(Ctx, view);

        VantalComponent Dot(InnerComponentRole button) => view.GetInnerComponent(button)!.GetInnerComponent(InnerComponentRole.Mention)!;
        Assert.False(Shown(Dot(InnerComponentRole.Store)));
        Assert.True(Shown(Dot(InnerComponentRole.Artifacts)));
        Assert.False(Shown(Dot(InnerComponentRole.Upgrades)));
        Assert.False(Shown(Dot(InnerComponentRole.Shipyard)));
        store.showNotify.Value = true;
        Assert.True(Shown(Dot(InnerComponentRole.Store)));

        presenter.Close(Ctx);
        store.showNotify.Value = false;
        // The store's flag is already lowered, so a dot still lit means that the closed HUD no
        // longer hears it.
        Assert.True(Shown(Dot(InnerComponentRole.Store)));
        Ctx.GetBin<IQuestStepHandlerState>().Add(new Step("quest.late", 1, 0));
        Assert.Null(presenter.ShownStep);
        // Every subscription the HUD took on this badge has been disposed; the count falls only
        // through Counted.
        Assert.Equal(0, store.listeners);
        presenter.Dispose();
    }

    [Fact]
    public void BadgesAreMadeOnceUpdatedByKeyAndDisposedWithTheirRunner()
    {
        var runner = new CreateMentionsCommandRunner();
        var made = new System.Collections.Generic.List<Flag>();
        runner.kinds.Clear();
        runner.kinds.Add((Mentions.INVENTORY_NEW, () => Track(made)));
        runner.kinds.Add((Mentions.SPECIAL_OFFER, () => Track(made)));
        runner.Run(default, Ctx);
        // The second run must find both badges in place: it makes no new ones and initialises none
        // again.
        runner.Run(default, Ctx);
        Assert.Equal(2, made.Count);
        Assert.Equal([1, 1], made.Select(m => m.inits));

        var update = new UpdateMentionCommandRunner();
        update.Run(new UpdateMentionCommand(Mentions.SPECIAL_OFFER), Ctx);
        // No badge has the key 99, so this update must pass without an exception and without
        // touching the other two.
        update.Run(new UpdateMentionCommand(99), Ctx);
        Assert.Equal([0, 1], made.Select(m => m.updates));

        runner.Dispose();
        Assert.All(made, m => Assert.True(m.disposed));
        Assert.False(Ctx.GetKeyBin<AMention>().Has(Mentions.INVENTORY_NEW));
    }

    /// <summary>The ship's own modifiers stay on the stat; its base makes up the rest.</summary>
    private static void SetCapacity(Stat stat, double capacity) => stat.baseValue += capacity - stat.Value;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheButtonsPanelTheUpgradesAndTheStoreShowAndOpenOnlyWhileTheUpgradesAreOpen(int state)
    {
        var module = Ctx.Get<UIModule>();
        var upgrades = Ctx.Get<UpgradesRepository>().model;
        // Of the three states only 2 counts as open; with 0 and 1 the panel and both buttons stay
        // hidden.
        upgrades.data.state.Value = state;
        var open = state == 2;
        Assert.Equal(open, Shown(View.GetInnerComponent(InnerComponentRole.Buttons)));
        Assert.Equal(open, Shown(View.GetInnerComponent(InnerComponentRole.Upgrades)));
        Assert.Equal(open, Shown(View.GetInnerComponent(InnerComponentRole.Store)));
        Assert.True(Shown(View.GetInnerComponent(InnerComponentRole.Wallet)));

        // The click is invoked directly, even on a hidden button, so the window must be kept shut
        // by the HUD's own check and not by the button being out of sight.
        View.GetInnerComponent(InnerComponentRole.Upgrades)!.GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        Assert.Equal(open, module.Get<BasePresenter>(UpgradesPresenter.WindowKey)!.Opened);
        View.GetInnerComponent(InnerComponentRole.Store)!.GetButton(ButtonRole.Open)!.Button!.OnClick.Invoke();
        Assert.Equal(open, module.Get<BasePresenter>(HUDPresenter.StoreKey)!.Opened);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void TheUpgradesBadgeShowsAnAffordableUpgradeOnlyWhileTheUpgradesAreOpen()
    {
        var upgrades = Ctx.Get<UpgradesRepository>().model;
        var resources = Ctx.Get<ResourcesRepository>();
        var money = resources.Get(CurrencyKeys.MONEY);
        void Earn(double amount) => resources.Add(new ResourceData { key = CurrencyKeys.MONEY, value = amount });
        var dot = View.GetInnerComponent(InnerComponentRole.Upgrades)!.GetInnerComponent(InnerComponentRole.Mention);
        Assert.True(Ctx.GetKeyBin<AMention>().Has(Mentions.UPGRADES));
        upgrades.data.state.Value = UnlockState.Unlocked;
        // Enough money while the upgrades are merely unlocked: the badge must stay dark because of
        // the state, not for want of funds.
        Earn(1_000_000_000);
        Assert.False(Shown(dot));

        // Opening does not recompute by itself: the next earning does.
        upgrades.data.state.Value = UnlockState.Open;
        Assert.False(Shown(dot));
        Earn(1);
        Assert.True(Shown(dot));

        // Takes away the whole balance, so nothing is affordable and the badge goes out at once.
        resources.Remove(new ResourceData { key = CurrencyKeys.MONEY, value = money.data.value.Value });
        Assert.False(Shown(dot));
    }

    /// <summary>
    /// Serves as the factory the runner calls, and keeps each badge so that its counters can be
    /// read later.
    /// </summary>
    private static Flag Track(System.Collections.Generic.List<Flag> made)
    {
        var flag = new Flag();
        made.Add(flag);
        return flag;
    }

    private static Brinemark.Engine.Rendering.Color HexColour(string hex)
    {
        // A colour that cannot be parsed fails here, before a default value could be compared with
        // the HUD's.
        Assert.True(Brinemark.Engine.Rendering.Color.TryParseHex(hex, out var colour));
        return colour;
    }

    /// <summary>
    /// A quest step whose description and goal are fixed while its progress can be changed by the
    /// test; shown counts the clicks that reach it.
    /// </summary>
    private sealed class Step(string description, double goal, double start) : IQuestStepHandlerState
    {
        public readonly Var<double> progress = new() { Value = start };
        public int shown;

        public string Description => description;

        public double Goal => goal;

        public string Icon => IconKeys.TREASURYMAP;

        public ISubscribable<double> Progress => progress;

        public void Show(GameContext ctx) => shown++;
    }

    /// <summary>
    /// A badge that counts its initialisations, updates and current listeners. The tests raise and
    /// lower showNotify directly, so Update only counts.
    /// </summary>
    private sealed class Flag : AMention
    {
        public int inits;
        public int updates;
        public int listeners;
        public bool disposed;

        public override Subscription<bool> Subscribe(Action<bool, bool> listener)
        {
            listeners++;
            showNotify.Subscribe(listener);
            // The listener is attached to showNotify, but the returned link names Counted as its
            // source. Disposing it therefore goes through Counted.Unsubscribe, which lowers the
            // count and detaches the listener.
            return new Subscription<bool>(new Counted(this), listener);
        }

        public override void Init(GameContext ctx) => inits++;

        public override void Update(GameContext ctx) => updates++;

        public override void Dispose()
        {
            base.Dispose();
            disposed = true;
        }

        /// <summary>Counts the listeners the HUD still holds: disposing its link removes one.</summary>
        private sealed class Counted(Flag flag) : ISubscribable<bool>
        {
            /// <summary>
            /// Listeners are attached in Flag.Subscribe; this object exists only to be unsubscribed
            /// from, so a call here is a mistake and throws.
            /// </summary>
            public Subscription<bool> Subscribe(Action<bool, bool> listener) => throw new InvalidOperationException();

            public void Unsubscribe(Action<bool, bool> listener)
            {
                flag.listeners--;
                flag.showNotify.Unsubscribe(listener);
            }
        }
    }
}

using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Production.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.Shop.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Features.Hud.Scripts;

/// <summary>
/// The window that stays on screen during play: the current quest step, the cargo hold, the resource counters, the
/// navigation buttons with their badges, and the places collect particles fly between. It never polls: every widget
/// follows a subscribable value and is redrawn inside that value's change event.
/// </summary>
public class HUDPresenter : BasePresenter, IOnBinAddElem<IQuestStepHandlerState>, IOnBinRemoveElem<IQuestStepHandlerState>
{
    public const string WindowKey = UiFeature.HudKey;
    public const string SettingsKey = "SettingsView";
    public const string WalletKey = ResourcesPresenter.WindowKey;
    public const string InventoryKey = "InventoryView";
    public const string ArtifactsKey = "ArtifactsView";
    public const string UpgradesKey = UpgradesPresenter.WindowKey;
    public const string StoreKey = StorePresenter.WindowKey;
    public const string MailBoxKey = MailBoxPresenter.WindowKey;
    public const string FullPhrase = "FULL";
    public const string CargoPhrase = "CARGO_HUD";
    public const string QuestProgressFormat = "({0}/{1})";

    public const string FullColorHex = "#D70814";
    public const string RoomColorHex = "#08D733";

    public static readonly Color FullColor = Hex(FullColorHex);
    public static readonly Color RoomColor = Hex(RoomColorHex);

    /// <summary>The link to the progress of the quest step now shown; empty while none is.</summary>
    public Subscription<double> sub;

    private Bin<IQuestStepHandlerState>? steps;
    private IQuestStepHandlerState? shownStep;
    private Action? showStep;

    public HUDPresenter()
        : base(WindowKey)
    {
    }

    /// <summary>The step the quest widget follows, or none.</summary>
    public IQuestStepHandlerState? ShownStep => shownStep;

    public override void Bind(GameContext ctx, UIView view)
    {
        base.Bind(ctx, view);
        BindQuest(ctx);
        ScreenParticleTarget.Register(ctx, view);
        view.view?.SetButton(ButtonRole.Settings, () => OpenWindow(ctx, SettingsKey));
        BindMentions(ctx, view);
        BindCargo(ctx, view);
        UIExtensions.PopulateResourceComponents(this);
        BindVip(ctx, view);
        var resources = view.GetInnerComponent(InnerComponentRole.Resources);
        if (resources != null)
        {
            Subscribe(ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.discovered, (_, now) => OnMentionChanges(now, resources));
        }

        var upgrades = HudGates.Upgrades(ctx);
        var buttons = view.GetInnerComponent(InnerComponentRole.Buttons);
        if (buttons != null)
        {
            if (upgrades == null)
            {
                buttons.SetState(StateRole.Active);
            }
            else
            {
                Subscribe(upgrades, (_, now) => OnMentionChanges(HudGates.IsOpen(now), buttons));
            }
        }

        SetUpNavigationButton(ctx, view, InnerComponentRole.Wallet, WalletKey);
        SetUpGatedButton(ctx, view, InnerComponentRole.Shipyard, InventoryKey, HudGates.Inventory(ctx));
        SetUpGatedButton(ctx, view, InnerComponentRole.Artifacts, ArtifactsKey, HudGates.Artifacts(ctx));
        SetUpGatedButton(ctx, view, InnerComponentRole.Upgrades, UpgradesKey, upgrades);
        SetUpGatedButton(ctx, view, InnerComponentRole.Store, StoreKey, upgrades);
        view.GetInnerComponent(InnerComponentRole.MailBox)?.SetState(StateRole.Active);
        SetUpNavigationButton(ctx, view, InnerComponentRole.MailBox, MailBoxKey);
        BindAdOffer(ctx, view);
    }

    public override void Close(GameContext ctx)
    {
        // A closed HUD must not follow quest steps any more: the bin outlives the window.
        steps?.UnSubOnAdd(this);
        steps?.UnSubOnRemove(this);
        steps = null;
        DropStep();
        base.Close(ctx);
    }

    /// <summary>Shows <paramref name="step"/> in the quest widget, replacing the step followed before.</summary>
    public virtual void OnBinAddElem(IQuestStepHandlerState step)
    {
        var quest = view?.GetInnerComponent(InnerComponentRole.Quest);
        if (quest == null)
        {
            return;
        }

        quest.SetState(StateRole.Active);
        DropStep();
        shownStep = step;
        var context = ctx;
        Action show = () => step.Show(context);
        showStep = show;
        sub = step.Progress.Subscribe((_, progress) =>
        {
            quest.SetImage(ImageRole.Icon, step.Icon, context);
            quest.SetTextIdentifier(TextRole.Description, step.Description, QuestProgress(progress, step.Goal));
            quest.SetButton(ButtonRole.Action, show);
        });
    }

    /// <summary>
    /// A step has left: the widget shows the last step still in the bin, or hides when none is left. Hiding while
    /// another step is still running would leave the player without a goal until the next step is added.
    /// </summary>
    public virtual void OnBinRemoveElem(IQuestStepHandlerState step, int index)
    {
        DropStep();
        if (steps != null && steps.elems.length > 0)
        {
            OnBinAddElem(steps.elems.data[steps.elems.length - 1]);
            return;
        }

        view?.GetInnerComponent(InnerComponentRole.Quest)?.SetState(StateRole.Inactive);
    }

    /// <summary>An ungated button: its "Open" opens <paramref name="name"/> and queues the navigation sound.</summary>
    public static void SetUpNavigationButton(GameContext ctx, UIView view, InnerComponentRole role, string name) =>
        view.GetInnerComponent(role)?.SetButton(ButtonRole.Open, () => OpenWindow(ctx, name));

    /// <summary>Puts <paramref name="component"/> in "Active" while <paramref name="value"/> is true, else in "Inactive".</summary>
    public static void OnMentionChanges(bool value, VantalComponent component) =>
        component.SetState(value ? StateRole.Active : StateRole.Inactive);

    /// <summary>The quest widget's progress argument: progress and goal in their default text forms, "(3/10)".</summary>
    public static string QuestProgress(double progress, double goal) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, QuestProgressFormat, progress, goal);

    /// <summary>How full the hold is, above 1 when overloaded; a hold without room reads as full, never as NaN or infinity.</summary>
    public static float CargoFill(double used, double capacity)
    {
        return capacity > 0d ? (float)(used / capacity) : 1f;
    }

    /// <summary>The hold is full once the load reaches the capacity.</summary>
    public static bool CargoFull(double used, double capacity) => used >= capacity;

    /// <summary>The cargo widget's argument: "(used/capacity)" in the short truncating format.</summary>
    public static string CargoArgument(double used, double capacity) => "(" + used.Format() + "/" + capacity.Format() + ")";

    /// <summary>Redraws the cargo widget from the load and the capacity.</summary>
    public static void UpdateCargo(VantalComponent cargo, PlayerModel player)
    {
        var used = player.data.cargo.usedCargo.Value;
        var capacity = player.StatValue(StatType.Cargo);
        var full = CargoFull(used, capacity);
        var slider = cargo.GetSlider(SliderRole.Progress)?.Slider;
        if (slider != null)
        {
            slider.Value = CargoFill(used, capacity);
        }

        var image = cargo.GetImage(ImageRole.Progress)?.Image;
        if (image != null)
        {
            image.Color = full ? FullColor : RoomColor;
        }

        cargo.SetTextIdentifier(TextRole.Value, full ? FullPhrase : CargoPhrase, CargoArgument(used, capacity));
        using var line = player.data.cargo.cargo.CargoString();
        cargo.SetText(TextRole.Price, line.ToString());
    }

    private static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : Color.White;

    private static void OpenWindow(GameContext ctx, string name)
    {
        ctx.Get<UIModule>().Open(name, ctx);
        new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
    }

    private void BindQuest(GameContext ctx)
    {
        steps = ctx.GetBin<IQuestStepHandlerState>();
        steps.SubOnAdd(this);
        steps.SubOnRemove(this);
        if (steps.elems.length == 0)
        {
            view?.GetInnerComponent(InnerComponentRole.Quest)?.SetState(StateRole.Inactive);
            return;
        }

        for (var i = 0; i < steps.elems.length; i++)
        {
            OnBinAddElem(steps.elems.data[i]);
        }
    }

    private void DropStep()
    {
        sub.Dispose();
        sub = default;
        shownStep = null;
        showStep = null;
    }

    /// <summary>Each button's badge dot follows its badge; a badge that was never created leaves the dot hidden.</summary>
    private void BindMentions(GameContext ctx, UIView view)
    {
        var mentions = ctx.GetKeyBin<AMention>();
        BindMention(mentions, view, Mentions.STORE, InnerComponentRole.Store);
        BindMention(mentions, view, Mentions.UPGRADES, InnerComponentRole.Upgrades);
        BindMention(mentions, view, Mentions.ARTIFACTS, InnerComponentRole.Artifacts);
        BindMention(mentions, view, Mentions.INVENTORY, InnerComponentRole.Shipyard);
        BindMention(mentions, view, Mentions.MAIL_BOX, InnerComponentRole.MailBox);
    }

    private void BindMention(KeyBin<AMention> mentions, UIView view, int key, InnerComponentRole button)
    {
        var dot = view.GetInnerComponent(button)?.GetInnerComponent(InnerComponentRole.Mention);
        if (dot == null)
        {
            return;
        }

        if (!mentions.TryGet(key, out var mention) || mention == null)
        {
            dot.SetState(StateRole.Inactive);
            return;
        }

        Subscribe(mention, (_, now) => OnMentionChanges(now, dot));
    }

    /// <summary>
    /// The rewarded-ad offer: shown while the ads model offers, with the resource's icon and amount and a fill of the
    /// time left; a tap watches the ad (or, with the VIP pass, pays at once).
    /// </summary>
    private void BindAdOffer(GameContext ctx, UIView view)
    {
        var widget = view.GetInnerComponent(InnerComponentRole.Reward);
        var ads = ctx.Get<AdsRepository>().model;
        if (widget == null)
        {
            return;
        }

        if (ads == null)
        {
            widget.SetState(StateRole.Inactive);
            return;
        }

        var fill = widget.GetSlider(SliderRole.Progress)?.Slider;

        // The amount each income would offer has its text made when the income changes, not when the offer pops up.
        var offerTexts = new System.Collections.Generic.Dictionary<string, (double Amount, string Text)>(StringComparer.Ordinal);
        string OfferText(string key, double amount)
        {
            if (!offerTexts.TryGetValue(key, out var known) || known.Amount != amount)
            {
                known = (amount, amount.Format());
                offerTexts[key] = known;
            }

            return known.Text;
        }

        var resources = ctx.Get<ResourcesRepository>();
        foreach (var key in ads.Config.possibleRewards)
        {
            Subscribe(resources.Get(key).data.gps, (_, gps) => OfferText(key, AdsModel.OfferAmount(gps)));
        }

        Subscribe(ads.show, (_, shown) =>
        {
            OnMentionChanges(shown, widget);
            if (shown)
            {
                widget.SetImage(ImageRole.Icon, ads.reward.Icon, ctx);
                widget.SetText(TextRole.Value, OfferText(ads.reward.key, ads.reward.value));
            }
        });
        Subscribe(ads.remainingTime, (_, left) =>
        {
            if (fill != null)
            {
                fill.Value = ads.Config.showingTime > 0f ? Math.Clamp(left / ads.Config.showingTime, 0f, 1f) : 0f;
            }
        });
        widget.SetButton(ButtonRole.Open, () => ads.Watch(ctx, ads));
    }

    /// <summary>The VIP button shows while the upgrades building is open and the pass is not owned; it offers the pass.</summary>
    private void BindVip(GameContext ctx, UIView view)
    {
        var vip = view.GetInnerComponent(InnerComponentRole.VIP);
        var store = ctx.Get<StoreRepository>().model;
        if (vip == null)
        {
            return;
        }

        if (store == null)
        {
            vip.SetState(StateRole.Inactive);
            return;
        }

        var upgrades = HudGates.Upgrades(ctx);
        var open = upgrades == null;
        var owned = store.Vip.Value;
        void Show() => OnMentionChanges(open && !owned, vip);
        if (upgrades != null)
        {
            Subscribe(upgrades, (_, now) =>
            {
                open = HudGates.IsOpen(now);
                Show();
            });
        }

        Subscribe(store.Vip, (_, now) =>
        {
            owned = now;
            Show();
        });
        vip.SetButton(ButtonRole.Action, () =>
        {
            SpecialOfferPresenter.OpenVip(ctx);
            new PlaySoundCommand(UIExtensions.CloseSoundKey, 0).Execute(ctx);
        });
    }

    private void BindCargo(GameContext ctx, UIView view)
    {
        var cargo = view.GetInnerComponent(InnerComponentRole.Cargo);
        var player = ctx.Get<PlayerRepository>().model;
        if (cargo == null || player == null)
        {
            return;
        }

        Subscribe(player.GetStat(StatType.Cargo), (_, _) => UpdateCargo(cargo, player));
        Subscribe(player.data.cargo.usedCargo, (_, _) => UpdateCargo(cargo, player));
        var full = cargo.GetSequencer(AnimationSequencerRole.CargoFull)?.sequencer;
        Subscribe(player.cantCollect, (_, now) =>
        {
            if (now && full != null && !full.IsPlaying)
            {
                full.Play();
            }
        });
    }

    private void SetUpGatedButton(GameContext ctx, UIView view, InnerComponentRole role, string name, ISubscribable<int>? state)
    {
        if (state == null)
        {
            // No unlock state behind the button yet: it stands open, and a window not registered yet logs and opens nothing.
            view.GetInnerComponent(role)?.SetState(StateRole.Active);
            SetUpNavigationButton(ctx, view, role, name);
            return;
        }

        UIExtensions.SetUpNavigationButton(this, ctx, view, role, name, state, static now => HudGates.IsOpen(now));
    }
}

/*
 * Declares two windows and the two row templates that fill them, all as builder chains keyed by
 * name. The templates refer to each other only through keys: the board's list makes slots by
 * SlotKey, and both the slot and the contract window make payments by RewardKey, so each key has
 * to be registered before a container using it is filled. The board's counters use a key that
 * HudTemplate registers. What a slot or the countdown shows is chosen by switching its state, not
 * by rebuilding it.
 */
using System.Numerics;
using _Brinemark.Features.Contracts.Scripts;
using _Brinemark.Features.Hud.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>
/// The contract windows at the 1080 × 1920 reference. "ContractsView", the board: the counters, the countdown band
/// to the next contract, and one slot per contract: an open one shows its payment and a button that shows the
/// contractor; an empty one waits; the VIP slot, locked, offers the pass. "ContractView", one contract: what it pays,
/// what it asks for, and the deliver button.
/// </summary>
public static class ContractsTemplates
{
    public const float Width = 1000f;
    /// <summary>
    /// 1000 − 72 = 928. The slot's parts are placed against this: the rewards start at 24 and are
    /// 580 wide, ending at 604, while the 260-wide button, 22 from the right edge, starts at 646. A
    /// narrower window eats into that gap of 42.
    /// </summary>
    public const float SlotWidth = Width - 72f;
    public const float SlotHeight = 210f;
    /// <summary>
    /// Leaves room for the HUD's counter template, which is 76 high. Three such counters with gaps
    /// of 20 take 3 × 270 + 40 = 850 units across.
    /// </summary>
    public const float CountersHeight = 80f;
    public const float TimerHeight = 90f;

    public static readonly Color TimerColor = new(0.3f, 0.22f, 0.08f, 0.95f);
    /// <summary>
    /// Background of a slot in its Inactive state. The Active state sets the row colour back, so a
    /// slot that is reused does not keep this one.
    /// </summary>
    public static readonly Color EmptyRow = new(0.11f, 0.15f, 0.22f);
    /// <summary>
    /// Colours the VIP panel, which stretches over the whole slot. That is why the Disabled state
    /// leaves the slot's own background colour alone.
    /// </summary>
    public static readonly Color VipRow = new(0.4f, 0.25f, 0.07f, 0.95f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color Muted = new(0.72f, 0.78f, 0.87f);

    /// <summary>
    /// Each entry pairs a key with its builder and the roles the built view must offer. Keep the
    /// roles in step with the builders: renaming an object is harmless to them, but dropping or
    /// changing a role is not.
    /// </summary>
    public static void Register(ViewTemplateRegistry registry)
    {
        // Neither window's body adds a Close button, so this requirement depends on
        // WindowStyle.Window supplying it.
        registry.Register(ContractsPresenter.WindowKey, Board, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Container(ContainerRole.Resources).Container(ContainerRole.Slots).Nested(InnerComponentRole.Timer));
        registry.Register(ContractPresenter.WindowKey, Contract, new ViewRoleRequirements()
            .Button(ButtonRole.Close).Button(ButtonRole.Action).Container(ContainerRole.Items).Text(TextRole.Price));
        // A slot has three states, and each one sets the visibility of Title, Rewards, Show, Empty
        // and Vip. States can therefore follow each other in any order without leaving parts of
        // the last one on screen; a new part needs a line in all three.
        registry.Register(ContractsFeature.SlotKey, Slot, new ViewRoleRequirements()
            .Container(ContainerRole.Items).Button(ButtonRole.Open).Nested(InnerComponentRole.VIP));
        // One payment part is 260 wide. In a slot, two of them with the 24 gap take 544 of the 580
        // units, while three would need 828; in the contract window, three with gaps of 30 take
        // 840.
        registry.Register(ContractsFeature.RewardKey, Reward, new ViewRoleRequirements().Image(ImageRole.Icon).Text(TextRole.Value));
    }

    /// <summary>
    /// The bands are stacked by adding up constants: counters from 0 to 80, countdown from 96 to
    /// 186, slots from 206 down to the bottom. The slots' top does not depend on the countdown's
    /// state, so hiding the countdown leaves its band empty. The With path starts at the window's
    /// root, not at the body, and must come after the container it looks up.
    /// </summary>
    public static SceneObject Board() => WindowStyle.Window(ContractsPresenter.WindowKey, "contracts.title", static body => body
        .Container(ContainerRole.Resources, "Counters", HudFeature.CounterKey, static r => r.TopBand(CountersHeight))
        .With("Panel/Body/Counters", static counters => ViewParts.InARow(counters, 20f, TextAnchor.MiddleCenter))
        .Nested(InnerComponentRole.Timer, "Next", static timer => timer
            .Panel("Back", TimerColor, static r => r.Stretch())
            .Text(TextRole.Value, "Text", null, 40f, static r => r.Stretch(20f, 0f, 20f, 0f), HorizontalAlignment.Center, color: Gold)
            .State(StateRole.Active, static s => s.Show(string.Empty))
            .State(StateRole.Inactive, static s => s.Hide(string.Empty)), static r => r.TopBand(TimerHeight, CountersHeight + 16f))
        .Container(ContainerRole.Slots, "Slots", ContractsFeature.SlotKey, static r => r.Stretch(0f, CountersHeight + TimerHeight + 36f, 0f, 0f), spacing: 16f),
        width: Width, height: 1500f);

    /// <summary>A slot: open (payment and show button), empty (a line), or the locked VIP slot (its offer).</summary>
    public static SceneObject Slot() => ViewBuilder.Create(ContractsFeature.SlotKey)
        .Place(static r => r.Size(SlotWidth, SlotHeight).Height(SlotHeight))
        .Panel("Back", WindowStyle.RowColor, static r => r.Stretch())
        .Text(TextRole.Title, "Title", "contracts.slot", 38f, static r => r.At(new Vector2(0f, 1f), 560f, 56f, 24f, -12f), HorizontalAlignment.Left, color: Gold)
        .Container(ContainerRole.Items, "Rewards", ContractsFeature.RewardKey, static r => r.At(new Vector2(0f, 0f), 580f, 100f, 24f, 18f))
        .With("Rewards", static rewards => ViewParts.InARow(rewards, 24f, TextAnchor.MiddleLeft))
        .Button(ButtonRole.Open, "Show", "contracts.show", static r => r.At(new Vector2(1f, 0.5f), 260f, 110f, -22f, 0f), WindowStyle.ActionColor)
        .Text(TextRole.Description, "Empty", "contracts.empty", 34f, static r => r.At(new Vector2(0f, 0f), 860f, 100f, 24f, 18f), HorizontalAlignment.Left, color: Muted)
        .Nested(InnerComponentRole.VIP, "Vip", static vip => vip
            .Panel("Back", VipRow, static r => r.Stretch())
            .Image(ImageRole.Icon, "Star", Gold, UiShapes.Star, static r => r.At(new Vector2(0f, 0.5f), 120f, 120f, 24f, 0f))
            .Text(TextRole.Title, "Text", "contracts.vip", 34f, static r => r.At(new Vector2(0f, 0.5f), 470f, 150f, 160f, 0f), HorizontalAlignment.Left, color: Gold)
            .Button(ButtonRole.Buy, "Get", "contracts.vipButton", static r => r.At(new Vector2(1f, 0.5f), 260f, 110f, -22f, 0f), WindowStyle.ActionColor)
            .With("Star", static star => ViewParts.NotATarget(star)), static r => r.Stretch())
        .With("Show/Text", static text => text.GetComponent<TextLabel>()!.FontSize = 36f)
        .State(StateRole.Active, static s => s.ImageColor("Back", WindowStyle.RowColor).Show("Title").Show("Rewards").Show("Show").Hide("Empty").Hide("Vip"))
        .State(StateRole.Inactive, static s => s.ImageColor("Back", EmptyRow).Show("Title").Hide("Rewards").Hide("Show").Show("Empty").Hide("Vip"))
        .State(StateRole.Disabled, static s => s.Hide("Title").Hide("Rewards").Hide("Show").Hide("Empty").Show("Vip"))
        .Build();

    /// <summary>One part of a payment: the resource's icon and "x" with the amount.</summary>
    public static SceneObject Reward() => ViewBuilder.Create(ContractsFeature.RewardKey)
        .Place(static r => r.Size(260f, 90f))
        .Image(ImageRole.Icon, "Icon", Color.White, UiShapes.White, static r => r.At(new Vector2(0f, 0.5f), 80f, 80f, 0f, 0f))
        .Text(TextRole.Value, "Amount", null, 42f, static r => r.Stretch(92f, 0f, 0f, 0f), HorizontalAlignment.Left)
        .With("Icon", static icon => ViewParts.NotATarget(icon))
        .Build();

    /// <summary>
    /// The offsets stack by hand: label 0 to 60, rewards 66 to 166, second label 196 to 256, cost
    /// 262 to 392. CostBack and Cost share one band, with the panel added first so that it lies
    /// behind the text; move or resize them together. The two labels carry fixed phrases under the
    /// Unknown role, so the requirements do not list them.
    /// </summary>
    public static SceneObject Contract() => WindowStyle.Window(ContractPresenter.WindowKey, "contracts.contract.title", static body => body
        .Text(TextRole.Unknown, "PaysLabel", "contracts.pays", 36f, static r => r.TopBand(60f), HorizontalAlignment.Left, color: Muted)
        .Container(ContainerRole.Items, "Rewards", ContractsFeature.RewardKey, static r => r.TopBand(100f, 66f))
        .With("Panel/Body/Rewards", static rewards => ViewParts.InARow(rewards, 30f, TextAnchor.MiddleCenter))
        .Text(TextRole.Unknown, "AsksLabel", "contracts.asks", 36f, static r => r.TopBand(60f, 196f), HorizontalAlignment.Left, color: Muted)
        .Panel("CostBack", WindowStyle.RowColor, static r => r.TopBand(130f, 262f))
        .Text(TextRole.Price, "Cost", null, 42f, static r => r.TopBand(130f, 262f), HorizontalAlignment.Center),
        static buttons => WindowStyle.ActionButton(buttons, ButtonRole.Action, "Deliver", "contracts.deliver", width: 420f),
        width: Width, height: 860f);
}

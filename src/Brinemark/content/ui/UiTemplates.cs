/*
 * Gathers the UI templates into the registry that belongs to one engine loop, and builds the death
 * and focus windows itself. Register is the single entry point here: it registers a few windows
 * inline and passes the registry, the loop or both to the other template classes. Death uses the
 * common window frame. Focus builds its own view and hands it to WindowStyle.AsWindow: a fully
 * transparent button covers the screen, and the plate of its title band has its raycast target
 * turned off so that a tap on it can reach that button.
 */
using System.Numerics;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Content.Ui;

/// <summary>The window and widget templates of the UI feature, registered under their keys in the loop's catalogue.</summary>
public static class UiTemplates
{
    /// <summary>
    /// Both keys come from UiFeature, so the feature and the templates name the same entries.
    /// </summary>
    public const string HudKey = UiFeature.HudKey;
    public const string RowKey = UiFeature.RowKey;

    /// <summary>The focus window's band with the title, its height in reference pixels.</summary>
    public const float FocusBandHeight = 220f;

    public static void Register(EngineLoop loop)
    {
        // Fetched per loop, so the registrations below go to the catalogue of the loop passed in.
        var registry = ViewTemplateRegistry.For(loop);
        MergeTemplate.Register(registry);
        GachaTemplate.Register(registry);
        HudTemplate.Register(registry);
        // Death and Focus take their required roles from the presenter types, while the windows
        // registered inline further down list theirs by hand; for those, a change of roles needs
        // the list edited too.
        registry.Register(DeathPresenter.WindowKey, Death, ViewRoleRequirements.For<DeathPresenter>());
        registry.Register(FocusPresenter.WindowKey, Focus, ViewRoleRequirements.For<FocusPresenter>());
        // Registers the row that the wallet window's list names by the same key further down.
        registry.Register(RowKey, static () => WindowStyle.Row(RowKey));
        // This class and the next two are given the loop instead of the registry.
        BarTemplates.Register(loop);
        ScreenParticleTemplate.Register(loop);
        // Written with its full namespace because it lies in Content.Quests, for which there is no
        // using line.
        _Brinemark.Content.Quests.DialogueTemplates.Register(loop);
        // The cells come from the template registered under RewardCellTemplate.Key below.
        // "Collect" has the Close role, so to the presenter collecting is the same button as
        // closing the window.
        registry.Register(RewardsPresenter.WindowKey, static () => WindowStyle.Window(RewardsPresenter.WindowKey, "rewards.title",
            static body => body.Container(ContainerRole.Items, "Cells", RewardCellTemplate.Key, static r => r.Stretch()),
            static buttons => WindowStyle.ActionButton(buttons, ButtonRole.Close, "Collect", "rewards.collect"),
            width: 700f, height: 1100f), new ViewRoleRequirements().Button(ButtonRole.Close).Container(ContainerRole.Items));
        // The single-reward window passes no body, which is why the buttons callback has to be
        // given by name. It is 500 units lower than the window for several rewards.
        registry.Register(RewardPresenter.WindowKey, static () => WindowStyle.Window(RewardPresenter.WindowKey, "rewards.title",
            buttons: static buttons => WindowStyle.ActionButton(buttons, ButtonRole.Close, "Collect", "rewards.collect"),
            width: 700f, height: 600f), new ViewRoleRequirements().Button(ButtonRole.Close));
        // The list stretches over the body and fills with RowKey rows. No button callback is
        // passed, so the required Close button has to come from the window frame.
        registry.Register(ResourcesPresenter.WindowKey, static () => WindowStyle.Window(ResourcesPresenter.WindowKey, "wallet.title",
            static body => body.Container(ContainerRole.Items, "List", RowKey, static r => r.Stretch()),
            width: 900f, height: 1300f), new ViewRoleRequirements().Button(ButtonRole.Close).Container(ContainerRole.Items));
        registry.Register(UIModule.PopUpKey, PopUpTemplate.Build, new ViewRoleRequirements().Text(TextRole.Description));
        registry.Register(RewardCellTemplate.Key, RewardCellTemplate.Build);
        UpgradesTemplate.Register(registry);
        InventoryTemplate.Register(registry);
        RateUsTemplate.Register(registry);
        TreasureMapTemplate.Register(registry);
        // Takes both the registry and the loop, unlike its neighbours.
        ProductionTemplates.Register(registry, loop);
        ArtifactsTemplate.Register(registry);
        StoreTemplate.Register(registry);
        ContractsTemplates.Register(registry);
        AdTemplate.Register(registry);
        SettingsTemplate.Register(registry);
    }

    /// <summary>The ship has sunk: a short word on what happened and the button that sails again.</summary>
    public static SceneObject Death() => WindowStyle.Window(DeathPresenter.WindowKey, "death.title",
        static body => body.Text(TextRole.Description, "Message", "death.message", 52f, static r => r.Stretch(20f), HorizontalAlignment.Center),
        static buttons =>
        {
            // Sailing again is the window's Close role under another label. The name "SailAgain"
            // is part of the path in the next call, so the two must change together.
            WindowStyle.ActionButton(buttons, ButtonRole.Close, "SailAgain", "death.continue", width: 540f);
            buttons.With("Panel/Buttons/SailAgain/Text", static text =>
            {
                // The label is expected to be there: without a TextLabel on this object, the next
                // line would throw when the window is built.
                var label = text.GetComponent<TextLabel>()!;
                label.FontSize = 48f;
                label.Bold = true;
            });
        },
        width: 900f, height: 720f);

    /// <summary>
    /// The camera shows a place: the whole screen is the tap that ends it (the window's close button), and a band at
    /// the top carries the title and the hint once the camera has arrived.
    /// </summary>
    public static SceneObject Focus() => WindowStyle.AsWindow(ViewBuilder.Create(FocusPresenter.WindowKey)
        .Place(static r => r.Stretch())
        .Button(ButtonRole.Close, "Tap", null, static r => r.Stretch(), new Color(0f, 0f, 0f, 0f))
        .Group("Band", static band => band
            .Panel("Back", WindowStyle.Backdrop, static r => r.Stretch(), UiShapes.White)
            .Text(TextRole.Title, "Title", null, 72f, static r => r.Stretch(40f, 24f, 40f, 86f), HorizontalAlignment.Center)
            .Text(TextRole.Description, "Hint", "focus.hint", 46f, static r => r.At(new Vector2(0.5f, 0f), 1000f, 60f, 0f, 40f),
                HorizontalAlignment.Center, color: UiBuilder.AccentColor), static r => r.TopBand(FocusBandHeight, 120f))
        .With("Band/Back", static back => back.GetComponent<Image>()!.RaycastTarget = false)
        .State(StateRole.Active, static s => s.Show("Band"))
        .State(StateRole.Inactive, static s => s.Hide("Band"))
        .BuildView());
}

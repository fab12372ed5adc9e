/*
 * Builds a localized window with three states in code and hands it to a presenter. Build registers
 * the template together with the roles ViewLibraryDemoPresenter declares, validates the entry,
 * creates a canvas with a backdrop, instantiates the template there and binds the presenter. The
 * template's states address objects by path from the window's root, such as "Content/Signal/Lamp",
 * while the presenter reaches them by role, so renaming or moving an object means changing the
 * state paths too. The presenter is kept in a static property that each Build replaces.
 */
using System.Numerics;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.Game.Demos;

/// <summary>
/// A screen that shows the view library at work: a window built with the template builder, with texts, an icon, a
/// slider, a nested view, a button and a toggle filed under roles, and three states (Disabled builds on Inactive).
/// Clicking the button switches the state; the toggle switches the language, and every text follows, the nested
/// view's included. Objects are named so tests find them by path ("Signal Window/Content/Switch").
/// </summary>
public static class ViewLibraryDemo
{
    public const string TemplateKey = "Demo/Views";

    /// <summary>
    /// Active and Inactive both set the background, lamp, state text, badge and the signal's alpha.
    /// The alpha of 1 looks redundant but is needed: Disabled lowers it to 0.55, and leaving that
    /// state would otherwise keep the signal dimmed.
    /// </summary>
    private static readonly Color ActiveColor = new(0.1f, 0.36f, 0.42f, 0.97f);
    /// <summary>
    /// The background is also built with this colour, so the template already matches Inactive, the
    /// parent of its initial state.
    /// </summary>
    private static readonly Color InactiveColor = new(0.16f, 0.19f, 0.26f, 0.97f);
    private static readonly Color LampOn = new(1f, 0.82f, 0.3f);
    /// <summary>
    /// Colours the lamp and the badge's status when inactive, while the large state text turns
    /// white. Inactive also sets the lamp's scale back to one, which a pulse cut short could have
    /// left larger.
    /// </summary>
    private static readonly Color LampOff = new(0.42f, 0.47f, 0.56f);
    /// <summary>
    /// Used by Disabled alone, which replaces three things from its parent Inactive: the lamp's
    /// colour, the phrase and the signal's alpha. The badge defines no Disabled state and stays on
    /// the Inactive one it gets through the parent.
    /// </summary>
    private static readonly Color LampDead = new(0.6f, 0.22f, 0.22f);

    /// <summary>The short pulse the lamp gives when the signal becomes active.</summary>
    public static readonly AnimationClip Pulse = new AnimationClip("Lamp pulse")
        .AddCurve(string.Empty, ClipProperty.LocalScale,
            new ClipKey(0f, Vector3.One),
            new ClipKey(0.2f, new Vector3(1.25f, 1.25f, 1f), Ease.OutQuad),
            new ClipKey(0.5f, Vector3.One, Ease.InOutQuad));

    /// <summary>The presenter of the view the last <see cref="Build"/> made.</summary>
    public static ViewLibraryDemoPresenter? Presenter { get; private set; }

    /// <summary>Builds the demo as a new screen canvas in the loop's active scene; returns the canvas object.</summary>
    public static SceneObject Build(EngineLoop loop)
    {
        // CreateCanvas is not told which loop to build in, so the given one has to be current
        // before it is called.
        if (EngineLoop.Current != loop)
        {
            loop.MakeCurrent();
        }

        var registry = ViewTemplateRegistry.For(loop);
        // The requirements come from the presenter's DeclareRoles, so a role the presenter starts
        // to use has to be declared there for the validation to know of it.
        var entry = registry.Register(TemplateKey, BuildTemplate, ViewRoleRequirements.For<ViewLibraryDemoPresenter>());
        // Runs before anything is instantiated. The presenter silently skips a missing button,
        // toggle, slider or counter, so a lost role is easier to notice here than in the running
        // window.
        ViewTemplateValidator.Validate(loop, entry);

        var canvas = UiBuilder.CreateCanvas("View Library Demo");
        var backdrop = UiBuilder.Image(canvas.RectTransform, "Backdrop", new Color(0.12f, 0.3f, 0.44f), UiShapes.GradientVertical);
        backdrop.RectTransform.Stretch();
        // Instantiated after the backdrop, so the window is the later sibling and draws over it.
        var instance = loop.Templates.Get(TemplateKey).Instantiate(canvas.RectTransform);
        var presenter = new ViewLibraryDemoPresenter();
        // Binding adds the listeners and shows the first state at once: Active, slider at 1,
        // counter at 0, although the template itself starts as Inactive. One click then gives
        // Inactive, 0.35 and 1.
        presenter.Bind(instance.GetComponent<VantalComponent>()!);
        // Published only after Bind has returned, so if binding throws, the property still holds
        // the previous presenter.
        Presenter = presenter;
        return canvas.SceneObject;
    }

    /// <summary>The window's template, as the editor would have authored it.</summary>
    public static SceneObject BuildTemplate() =>
        ViewBuilder.Create("Signal Window")
            .Place(static r => r.Stretch(70f, 220f, 70f, 220f))
            .ApplyInitialStateOnEnable()
            .Image(ImageRole.Background, "Background", InactiveColor, UiShapes.RoundedRect, static r => r.Stretch())
            .Group("Content", static content => content
                .Column(spacing: 30f, padding: 56f)
                .Text(TextRole.Title, "Title", "demo.views.title", 76f, static r => r.Height(110f))
                .Text(TextRole.Description, "Description", "demo.views.description", 40f, static r => r.Height(120f))
                .Group("Signal", static signal => signal
                    .Row(spacing: 40f)
                    .Image(ImageRole.Icon, "Lamp", LampOff, UiShapes.Circle, static r => r.Width(190f).Height(190f))
                    .Text(TextRole.Value, "State", null, 72f, static r => r.Width(460f).Height(190f), HorizontalAlignment.Left),
                    static r => r.Height(230f))
                .Text(TextRole.Unknown, "Strength", "demo.views.progress", 34f, static r => r.Height(44f), color: new Color(0.8f, 0.86f, 0.94f))
                .Slider(SliderRole.Progress, "Progress", 0f, 1f, 0f, static r => r.Height(60f))
                .Text(TextRole.Level, "Counter", "demo.views.counter", 40f, static r => r.Height(64f), value: "0")
                .Nested(InnerComponentRole.Badge, "Badge", static badge => badge
                    .Panel("Plate", new Color(0.08f, 0.1f, 0.15f, 0.9f), static r => r.Stretch())
                    .Text(TextRole.Title, "Name", "demo.views.badge", 44f, static r => r.Stretch(30f, 0f, 450f, 0f), HorizontalAlignment.Left)
                    .Text(TextRole.Value, "Status", null, 44f, static r => r.Stretch(420f, 0f, 30f, 0f), HorizontalAlignment.Right)
                    .State(StateRole.Active, static s => s.Phrase("Status", "demo.views.badge.on").TextColor("Status", LampOn))
                    .State(StateRole.Inactive, static s => s.Phrase("Status", "demo.views.badge.off").TextColor("Status", LampOff)),
                    static r => r.Height(120f))
                .Button(ButtonRole.Action, "Switch", "demo.views.switch", static r => r.Height(130f))
                .Toggle(ToggleRole.Enabled, "Language", "demo.views.language", false, static r => r.Height(80f)),
                static r => r.Stretch())
            .State(StateRole.Active, static s => s
                .ImageColor("Background", ActiveColor)
                .ImageColor("Content/Signal/Lamp", LampOn)
                .Phrase("Content/Signal/State", "demo.views.state.active")
                .TextColor("Content/Signal/State", LampOn)
                .Alpha("Content/Signal", 1f)
                .Nested("Content/Badge", StateRole.Active)
                .Play("Content/Signal/Lamp", Pulse))
            .State(StateRole.Inactive, static s => s
                .ImageColor("Background", InactiveColor)
                .ImageColor("Content/Signal/Lamp", LampOff)
                .Scale("Content/Signal/Lamp", Vector3.One)
                .Phrase("Content/Signal/State", "demo.views.state.inactive")
                .TextColor("Content/Signal/State", Color.White)
                .Alpha("Content/Signal", 1f)
                .Nested("Content/Badge", StateRole.Inactive))
            .State(StateRole.Disabled, static s => s
                .Parent(StateRole.Inactive)
                .ImageColor("Content/Signal/Lamp", LampDead)
                .Phrase("Content/Signal/State", "demo.views.state.disabled")
                .Alpha("Content/Signal", 0.55f))
            .InitialState(static s => s.Parent(StateRole.Inactive))
            .Build();
}

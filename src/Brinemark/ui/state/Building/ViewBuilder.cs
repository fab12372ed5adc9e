using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.References;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using _Brinemark.VantalUI.Runtime.States;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.VantalUI.Runtime.Building;

/// <summary>
/// Builds a view's object tree in code, the way an editor would author it: each element is created under the current
/// group and filed under its role, each state lists its target changes, and <see cref="Build"/> puts the view
/// component on the root with every list filled. A template builder then reads like a description of the window:
/// <code>
/// ViewBuilder.Create("Shop")
///     .Image(ImageRole.Background, "Background", UiBuilder.PanelColor, UiShapes.RoundedRect, r => r.Stretch())
///     .Text(TextRole.Title, "Title", "shop.title", 64f, r => r.TopBand(100f, 40f))
///     .Button(ButtonRole.Close, "Close", "common.close", r => r.At(new(1f, 1f), 120f, 120f, -20f, -20f))
///     .State(StateRole.Disabled, s => s.Alpha("", 0.5f).Interactable("Close", false))
///     .Build();
/// </code>
/// Build the view inside a template (the engine suspends the lifecycle while a template builds, so nothing wakes
/// half-made); built directly, the component still comes last, so it wakes with its lists complete.
/// </summary>
public sealed class ViewBuilder
{
    private readonly VantalComponent view = new();
    private readonly System.Collections.Generic.List<StateBuilder> states = [];
    private readonly StateBuilder initial = new(0);
    private Transform current;
    private bool built;

    private ViewBuilder(RectTransform root)
    {
        Root = root;
        current = root;
    }

    public RectTransform Root { get; }

    public string Name => Root.SceneObject.Name;

    /// <summary>Starts a view: a rectangle named <paramref name="name"/> under <paramref name="parent"/> (or at the scene root).</summary>
    public static ViewBuilder Create(string name, Transform? parent = null) => new(RectTransform.Create(name, parent));

    public ViewBuilder Place(Action<RectSetup> place)
    {
        place(new RectSetup(Root));
        return this;
    }

    public ViewBuilder LocalizeOnEnable(bool localize)
    {
        view.LocalizeOnEnable = localize;
        return this;
    }

    public ViewBuilder ApplyInitialStateOnEnable(bool apply = true)
    {
        view.ApplyInitialStateOnEnable = apply;
        return this;
    }

    /// <summary>A child rectangle whose elements are made by <paramref name="children"/>; paths inside it start with its name.</summary>
    public ViewBuilder Group(string name, Action<ViewBuilder> children, Action<RectSetup>? place = null)
    {
        var rect = NewRect(name, place);
        var outer = current;
        current = rect;
        try
        {
            children(this);
        }
        finally
        {
            current = outer;
        }

        return this;
    }

    /// <summary>Lays the current group's children out in a column.</summary>
    public ViewBuilder Column(float spacing = 0f, float padding = 0f, TextAnchor alignment = TextAnchor.UpperCenter)
    {
        current.SceneObject.AddComponent(new VerticalLayoutGroup
        {
            Spacing = spacing,
            Padding = Padding.All(padding),
            ChildAlignment = alignment,
            ChildForceExpandHeight = false,
        });
        return this;
    }

    public ViewBuilder Row(float spacing = 0f, float padding = 0f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        current.SceneObject.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = spacing,
            Padding = Padding.All(padding),
            ChildAlignment = alignment,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = false,
        });
        return this;
    }

    /// <summary>An image without a role (decoration).</summary>
    public ViewBuilder Panel(string name, Color color, Action<RectSetup>? place = null, string? sprite = UiShapes.RoundedRect) =>
        Image(ImageRole.Unknown, name, color, sprite, place);

    public ViewBuilder Image(ImageRole role, string name, Color color, string? sprite = null, Action<RectSetup>? place = null)
    {
        var image = UiBuilder.Image(current, name, color, sprite, ImageType.Sliced);
        place?.Invoke(new RectSetup(image.RectTransform));
        if (role != ImageRole.Unknown)
        {
            view.Images.Add(new ImageReference { Role = (int)role, Image = image });
        }

        return this;
    }

    /// <summary>A label localised from <paramref name="phraseKey"/> (none: plain text set by code), filed under its role.</summary>
    public ViewBuilder Text(TextRole role, string name, string? phraseKey, float size = 40f, Action<RectSetup>? place = null,
        HorizontalAlignment alignment = HorizontalAlignment.Center, string? value = null, Color? color = null)
    {
        var label = UiBuilder.Text(current, name, string.Empty, size, alignment);
        if (color is { } c)
        {
            label.Color = c;
        }

        place?.Invoke(new RectSetup(label.RectTransform));
        AddText(role, label, phraseKey, value);
        return this;
    }

    public ViewBuilder Button(ButtonRole role, string name, string? phraseKey, Action<RectSetup>? place = null, Color? color = null,
        TextRole labelRole = TextRole.Unknown)
    {
        var button = UiBuilder.Button(current, name, string.Empty, color);
        place?.Invoke(new RectSetup(button.RectTransform));
        view.Buttons.Add(new ButtonReference { Role = (int)role, Button = button });
        AddText(labelRole, button.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!, phraseKey, null);
        return this;
    }

    public ViewBuilder Slider(SliderRole role, string name, float min, float max, float value, Action<RectSetup>? place = null)
    {
        var slider = UiBuilder.Slider(current, name, min, max, value);
        place?.Invoke(new RectSetup(slider.RectTransform));
        view.Sliders.Add(new SliderReference { Role = (int)role, Slider = slider });
        return this;
    }

    public ViewBuilder Toggle(ToggleRole role, string name, string? phraseKey, bool isOn, Action<RectSetup>? place = null,
        TextRole labelRole = TextRole.Unknown)
    {
        var toggle = UiBuilder.Toggle(current, name, string.Empty, isOn);
        place?.Invoke(new RectSetup(toggle.RectTransform));
        view.Toggles.Add(new ToggleReference { Role = (int)role, Toggle = toggle });
        AddText(labelRole, toggle.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!, phraseKey, null);
        return this;
    }

    public ViewBuilder Dropdown(DropdownRole role, string name, IEnumerable<string> options, Action<RectSetup>? place = null)
    {
        var dropdown = UiBuilder.Dropdown(current, name, options);
        place?.Invoke(new RectSetup(dropdown.RectTransform));
        view.Dropdowns.Add(new DropdownReference { Role = (int)role, Dropdown = dropdown });
        return this;
    }

    public ViewBuilder TextInput(TextInputRole role, string name, string placeholder, Action<RectSetup>? place = null)
    {
        var field = UiBuilder.InputField(current, name, placeholder);
        place?.Invoke(new RectSetup(field.RectTransform));
        view.TextsInputs.Add(new TextInputReference { Role = (int)role, InputField = field });
        return this;
    }

    /// <summary>A plain rectangle filed as an object; its children, if any, are made by <paramref name="children"/>.</summary>
    public ViewBuilder Object(ObjectRole role, string name, Action<RectSetup>? place = null, Action<ViewBuilder>? children = null)
    {
        Group(name, children ?? (static _ => { }), place);
        view.Objects.Add(new ObjectReference { Role = (int)role, Object = current.Find(name)!.SceneObject });
        return this;
    }

    /// <summary>A column that holds element views from the pool of <paramref name="templateKey"/>.</summary>
    public ViewBuilder Container(ContainerRole role, string name, string templateKey, Action<RectSetup>? place = null, float spacing = 8f)
    {
        var rect = NewRect(name, place);
        rect.SceneObject.AddComponent(new VerticalLayoutGroup { Spacing = spacing, ChildForceExpandHeight = false });
        var container = rect.SceneObject.AddComponent(new BaseContainerView { rt = rect, templateKey = templateKey });
        view.Containers.Add(new ContainerReference { role = (int)role, container = container });
        return this;
    }

    public ViewBuilder Sequencer(AnimationSequencerRole role, string path, Action<AnimationSequencer> steps)
    {
        var target = Find(path);
        var sequencer = target.AddComponent(new AnimationSequencer());
        steps(sequencer);
        view.Sequencers.Add(new AnimationSequencerReference { Role = (int)role, sequencer = sequencer });
        return this;
    }

    public ViewBuilder Animator(AnimatorRole role, string path, Action<Animator> setup)
    {
        var animator = Find(path).AddComponent(new Animator());
        setup(animator);
        view.Animators.Add(new AnimatorReference { Role = (int)role, Animator = animator });
        return this;
    }

    /// <summary>A nested view with its own roles and states, filed under <paramref name="role"/>.</summary>
    public ViewBuilder Nested(InnerComponentRole role, string name, Action<ViewBuilder> build, Action<RectSetup>? place = null)
    {
        var nested = Create(name, current);
        place?.Invoke(new RectSetup(nested.Root));
        build(nested);
        var component = nested.BuildView();
        view.InnerComponents.Add(new InnerComponentReference { Role = (int)role, InnerComponent = component });
        return this;
    }

    /// <summary>Lets code finish a element the shortcuts do not cover (a layout element, a colour, an extra component).</summary>
    public ViewBuilder With(string path, Action<SceneObject> configure)
    {
        configure(Find(path));
        return this;
    }

    public ViewBuilder State(StateRole role, Action<StateBuilder> describe) => State((int)role, describe);

    public ViewBuilder State(int role, Action<StateBuilder> describe)
    {
        var state = new StateBuilder(role);
        describe(state);
        states.Add(state);
        return this;
    }

    /// <summary>The inline state the view can return to on every enable (<see cref="ApplyInitialStateOnEnable"/>).</summary>
    public ViewBuilder InitialState(Action<StateBuilder> describe)
    {
        describe(initial);
        return this;
    }

    public SceneObject Build() => BuildView().SceneObject;

    /// <summary>Resolves the states and adds the view component, last, with every list filled.</summary>
    public VantalComponent BuildView()
    {
        if (built)
        {
            throw new InvalidOperationException("View '" + Name + "' was already built.");
        }

        built = true;
        foreach (var state in states)
        {
            view.States.Add(BuildState(state, RoleUtils.GetName(RoleUtils.StateRoleType, state.Role)));
        }

        view.InitialState = BuildState(initial, "initial");
        foreach (var state in view.States)
        {
            foreach (var d in state.Description)
            {
                if (d is { Type: StateDescriptionTargetType.RichText, RichTextImpact: RichTextImpactType.SetPhrase, RichTextPhraseCode: { } key })
                {
                    view.PhrasesFromStates.Add(new StatePhraseReference(state.Role, key, d.RichText));
                }
            }
        }

        var seen = new HashSet<int>();
        foreach (var state in view.States)
        {
            state.HasDuplicateRole = !seen.Add(state.Role);
        }

        return Root.SceneObject.AddComponent(view);
    }

    private StateReference BuildState(StateBuilder state, string stateName)
    {
        try
        {
            return state.Build(Find);
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidOperationException("View '" + Name + "', state " + stateName + ": " + e.Message, e);
        }
    }

    private SceneObject Find(string path)
    {
        if (path.Length == 0)
        {
            return Root.SceneObject;
        }

        return Root.Find(path)?.SceneObject ?? throw new InvalidOperationException("the view has no object '" + path + "'");
    }

    private RectTransform NewRect(string name, Action<RectSetup>? place)
    {
        var rect = RectTransform.Create(name, current);
        place?.Invoke(new RectSetup(rect));
        return rect;
    }

    private void AddText(TextRole role, TextLabel label, string? phraseKey, string? value)
    {
        label.RichText = true;
        view.Texts.Add(new TextReference
        {
            Role = (int)role,
            Identificator = phraseKey ?? string.Empty,
            value = value,
            IsRichText = true,
            RichText = label,
            Localize = phraseKey != null,
        });
    }
}

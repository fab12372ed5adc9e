using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.References;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using _Brinemark.VantalUI.Runtime.States;
using _Brinemark.VantalUI.Runtime.Utils;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Sprites;
using GameContext = _Brinemark.Core.Scripts.GameContext;

namespace _Brinemark.VantalUI.Runtime.Core;

/// <summary>
/// The one component every window, widget and list cell carries. Presenters reach the view's elements through it by
/// role (a key hash of the role's name) and switch its look by named states; a missing role or state is logged with
/// the view's name and scene path and answered with nothing, so a wrong template never crashes a window.
/// <para>
/// Lifecycle: when created it caches its transform and makes its state processor; each time it is enabled it
/// localises its texts (<see cref="LocalizeOnEnable"/>) and then applies the initial state
/// (<see cref="ApplyInitialStateOnEnable"/>); every frame the processor plays the clips of its states; a pool's
/// reclaim parks it far away and deactivates it, and the next hand-out activates it again, so a reused view is
/// localised afresh. While enabled it is re-localised whenever the language changes.
/// </para>
/// Within one list several references may share a role: lookups return the first, setters act on all.
/// </summary>
public partial class VantalComponent : _Brinemark.Core.Scripts.BaseView
{
    /// <summary>How many applied states the history keeps; it is a diagnostic trail, not a record of the whole run.</summary>
    public const int StateHistoryCapacity = 16;

    public System.Collections.Generic.List<StatePhraseReference> PhrasesFromStates = [];
    public System.Collections.Generic.List<ButtonReference> Buttons = [];
    public System.Collections.Generic.List<TextReference> Texts = [];
    public System.Collections.Generic.List<AnimatorReference> Animators = [];
    public System.Collections.Generic.List<AnimationSequencerReference> Sequencers = [];
    public System.Collections.Generic.List<ContainerReference> Containers = [];
    public System.Collections.Generic.List<SliderReference> Sliders = [];
    public System.Collections.Generic.List<ToggleReference> Toggles = [];
    public System.Collections.Generic.List<InnerComponentReference> InnerComponents = [];
    public System.Collections.Generic.List<ImageReference> Images = [];
    public System.Collections.Generic.List<VideoPlayerReference> VideoPlayers = [];
    public System.Collections.Generic.List<DropdownReference> Dropdowns = [];
    public System.Collections.Generic.List<TextInputReference> TextsInputs = [];
    public System.Collections.Generic.List<ObjectReference> Objects = [];
    public System.Collections.Generic.List<StateReference> States = [];
    public bool LocalizeOnEnable = true;
    public bool ApplyInitialStateOnEnable;

    /// <summary>Position in the live-view registry of the localisation, or -1 while disabled.</summary>
    internal int liveIndex = -1;

    private StateReference initialState = new();
    private System.Collections.Generic.List<int> stateHistory = new(StateHistoryCapacity);
    private StateProcessor? stateProcessor;
    private bool createdStateProcessor;

    /// <summary>Raised with an event name by clips that play on the view; never null, so raising needs no test.</summary>
    public event Action<string> AnimationEvent = static _ => { };

    /// <summary>The last applied state ids, oldest first, at most <see cref="StateHistoryCapacity"/> of them.</summary>
    public System.Collections.Generic.List<int> StateHistory
    {
        get => stateHistory;
        set => stateHistory = value ?? [];
    }

    public StateReference InitialState
    {
        get => initialState;
        set => initialState = value ?? new StateReference();
    }

    public StateProcessor? StateProcessor => stateProcessor;

    /// <summary>The view's transform as a layout rectangle, or null when it is a plain transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public ButtonReference? GetButton(int role)
    {
        var reference = First(Buttons, role);
        if (reference != null)
        {
            return reference;
        }

        LogMissing("button", RoleUtils.ButtonRoleType, role);
        return null;
    }

    public bool HasButton(int role) => First(Buttons, role) != null;

    public TextReference? GetText(int role)
    {
        var reference = First(Texts, role);
        if (reference != null)
        {
            return reference;
        }

        LogMissing("text", RoleUtils.TextRoleType, role);
        return null;
    }

    public bool HasText(int role) => First(Texts, role) != null;

    public AnimatorReference? GetAnimator(int role)
    {
        var reference = First(Animators, role);
        if (reference != null)
        {
            return reference;
        }

        LogMissing("animator", RoleUtils.AnimatorRoleType, role);
        return null;
    }

    public bool HasAnimator(int role) => First(Animators, role) != null;

    public AnimationSequencerReference? GetSequencer(int role)
    {
        var reference = First(Sequencers, role);
        if (reference != null)
        {
            return reference;
        }

        LogMissing("sequencer", RoleUtils.SequencerRoleType, role);
        return null;
    }

    public bool HasSequencer(int role) => First(Sequencers, role) != null;

    public bool TryGetContainer(int role, out ContainerReference? reference)
    {
        reference = First(Containers, role);
        return reference != null;
    }

    public ContainerReference? GetContainer(int role)
    {
        if (TryGetContainer(role, out var reference))
        {
            return reference;
        }

        LogMissing("container", RoleUtils.ContainerRoleType, role);
        return null;
    }

    public bool HasContainer(int role) => TryGetContainer(role, out _);

    public SliderReference? GetSlider(int role)
    {
        var reference = First(Sliders, role);
        if (reference != null)
        {
            return reference;
        }

        LogMissing("slider", RoleUtils.SliderRoleType, role);
        return null;
    }

    public bool HasSlider(int role) => First(Sliders, role) != null;

    public ToggleReference? GetToggle(int role)
    {
        var reference = First(Toggles, role);
        if (reference != null)
        {
            return reference;
        }

        LogMissing("toggle", RoleUtils.ToggleRoleType, role);
        return null;
    }

    public bool HasToggle(int role) => First(Toggles, role) != null;

    public InnerComponentReference? GetInnerComponentReference(int role)
    {
        var reference = First(InnerComponents, role);
        if (reference != null)
        {
            return reference;
        }

        LogMissing("inner reference view", RoleUtils.InnerComponentRoleType, role);
        return null;
    }

    public VantalComponent? GetInnerComponent(int role) => GetInnerComponentReference(role)?.InnerComponent;

    public bool HasInnerComponent(int role) => First(InnerComponents, role) != null;

    public ImageReference? GetImage(int role)
    {
        var reference = First(Images, role);
        if (reference != null)
        {
            return reference;
        }

        LogMissing("image", RoleUtils.ImageRoleType, role);
        return null;
    }

    public bool HasImage(int role) => First(Images, role) != null;

    public VideoPlayerReference? GetVideoPlayer(int role)
    {
        var reference = First(VideoPlayers, role);
        if (reference != null)
        {
            return reference;
        }

        LogMissing("video player", RoleUtils.VideoPlayerRoleType, role);
        return null;
    }

    public bool HasVideoPlayer(int role) => First(VideoPlayers, role) != null;

    /// <summary>Silent: views may offer a dropdown or not, and callers test the answer.</summary>
    public DropdownReference? GetDropdown(int role)
    {
        return First(Dropdowns, role);
    }

    public bool HasDropdown(int role) => First(Dropdowns, role) != null;

    /// <summary>Silent, like <see cref="GetDropdown"/>.</summary>
    public TextInputReference? GetTextInput(int role)
    {
        return First(TextsInputs, role);
    }

    public bool HasTextInput(int role) => First(TextsInputs, role) != null;

    public ObjectReference? GetObject(int role)
    {
        var reference = First(Objects, role);
        if (reference != null)
        {
            return reference;
        }

        LogMissing("object", RoleUtils.ObjectRoleType, role);
        return null;
    }

    public bool HasObject(int role) => First(Objects, role) != null;

    public bool HasState(int role) => FindState(role) != null;

    /// <summary>The reference of kind <typeparamref name="T"/> with the role; the game's view layer goes through this.</summary>
    public T? GetItem<T>(int role)
        where T : class
    {
        var manager = VantalUiManager.Instance;
        var type = typeof(T);
        object? found =
            type == manager.AnimatorReferenceType ? GetAnimator(role) :
            type == manager.ButtonReferenceType ? GetButton(role) :
            type == manager.ContainerReferenceType ? GetContainer(role) :
            type == manager.DropdownReferenceType ? GetDropdown(role) :
            type == manager.ImageReferenceType ? GetImage(role) :
            type == manager.InnerComponentReferenceType ? GetInnerComponentReference(role) :
            type == manager.ObjectReferenceType ? GetObject(role) :
            type == manager.SliderReferenceType ? GetSlider(role) :
            type == manager.TextInputReferenceType ? GetTextInput(role) :
            type == manager.TextReferenceType ? GetText(role) :
            type == manager.ToggleReferenceType ? GetToggle(role) :
            type == manager.VideoPlayerReferenceType ? GetVideoPlayer(role) :
            type == manager.SequencerReferenceType ? GetSequencer(role) :
            throw NotSupported(type);
        return found as T;
    }

    public bool HasItem<T>(int role)
    {
        var manager = VantalUiManager.Instance;
        var type = typeof(T);
        return type == manager.AnimatorReferenceType ? HasAnimator(role) :
            type == manager.ButtonReferenceType ? HasButton(role) :
            type == manager.ContainerReferenceType ? HasContainer(role) :
            type == manager.DropdownReferenceType ? HasDropdown(role) :
            type == manager.ImageReferenceType ? HasImage(role) :
            type == manager.InnerComponentReferenceType ? HasInnerComponent(role) :
            type == manager.ObjectReferenceType ? HasObject(role) :
            type == manager.SliderReferenceType ? HasSlider(role) :
            type == manager.TextInputReferenceType ? HasTextInput(role) :
            type == manager.TextReferenceType ? HasText(role) :
            type == manager.ToggleReferenceType ? HasToggle(role) :
            type == manager.VideoPlayerReferenceType ? HasVideoPlayer(role) :
            type == manager.SequencerReferenceType ? HasSequencer(role) :
            throw NotSupported(type);
    }

    /// <summary>Applies the state with the role; returns how long its one-shot clips run, or 0 (logged) when there is none.</summary>
    public float SetState(int stateRole)
    {
        var state = FindState(stateRole);
        if (state != null)
        {
            return ApplyState(state);
        }

        LogMissing("state", RoleUtils.StateRoleType, stateRole);
        return 0f;
    }

    public float ApplyState(StateReference state)
    {
        CreateStateProcessor();
        if (stateHistory.Count >= StateHistoryCapacity)
        {
            stateHistory.RemoveAt(0);
        }

        stateHistory.Add(state.Role);
        return stateProcessor!.Apply(state);
    }

    public void SetImageByRawRole(int role, Sprite? sprite)
    {
        if (!HasImage(role))
        {
            LogMissing("image", RoleUtils.ImageRoleType, role);
            return;
        }

        foreach (var reference in Images)
        {
            if (reference.Role == role && reference.Image != null)
            {
                reference.Image.Sprite = sprite;
            }
        }
    }

    public void SetImageByRawRole(int role, string spritePath)
    {
        if (!HasImage(role))
        {
            LogMissing("image", RoleUtils.ImageRoleType, role);
            return;
        }

        if (ResourceManagerExt.TryLoadSprite(spritePath, out var sprite))
        {
            SetImageByRawRole(role, sprite);
            return;
        }

        Log.Error("Can't load a sprite " + spritePath + " for an image with a role " + RoleUtils.GetName(RoleUtils.ImageRoleType, role)
            + ", scene path: " + VantalUiUtils.GetScenePath(SceneObject));
    }

    /// <summary>Every text with the role shows the value's text; no log when there is none.</summary>
    public void SetText(int role, object? value)
    {
        foreach (var reference in Texts)
        {
            if (reference.Role == role && reference.HasLabel)
            {
                reference.SetText(value);
            }
        }
    }

    public void SetRawTextByRole(int role, object? value) => SetText(role, value);

    /// <summary>Every text with the role and a phrase key shows its phrase formatted with the values as {0}, {1}, ….</summary>
    public void SetRawTextValuesByRole(int role, params object?[] values)
    {
        foreach (var reference in Texts)
        {
            if (reference.Role != role || string.IsNullOrEmpty(reference.Identificator) || !reference.HasLabel)
            {
                continue;
            }

            var phrase = LocalizationUtils.GetPhrase(reference.Identificator, LocalizationUtils.DefaultPhrase);
            reference.SetText(LocalizationUtils.Format(reference.Identificator, phrase, values));
        }
    }

    public VantalComponent()
    {
        // Made with the view: a view first switched on by a state change (an offer shown in the middle of play) then
        // makes nothing for it.
        stateProcessor = new StateProcessor(this);
        createdStateProcessor = true;
    }

    public void CreateStateProcessor()
    {
        tr ??= Transform;
        if (!createdStateProcessor || stateProcessor == null)
        {
            stateProcessor = new StateProcessor(this);
            createdStateProcessor = true;
        }
    }

    /// <summary>Called by clips on the view's object (by name) to pass their events to whoever listens.</summary>
    public void OnAnimatorEvent(string eventName) => AnimationEvent(eventName);

    public override void OnGet(GameContext gameContext)
    {
        base.OnGet(gameContext);

        // The reclaim switched the view off; a view handed out must show and localise again.
        SceneObject.SetActive(true);
    }

    public override void OnReclaim(GameContext gameContext)
    {
        base.OnReclaim(gameContext);
        SceneObject.SetActive(false);
    }

    /// <summary>The language changed: texts and the phrases the current state wrote are written again.</summary>
    internal void OnPhrasesChanged()
    {
        if (LocalizeOnEnable)
        {
            Localize();
        }

        stateProcessor?.RefreshPhrases();
    }

    protected override void Awake()
    {
        tr = Transform;
        foreach (var state in States)
        {
            state.NodeData.OnAfterDeserialize();
        }

        initialState.NodeData.OnAfterDeserialize();
        CreateStateProcessor();
    }

    protected override void OnEnable()
    {
        CreateStateProcessor();
        LocalizationUtils.Track(this);
        if (LocalizeOnEnable)
        {
            Localize();
        }

        if (ApplyInitialStateOnEnable)
        {
            ApplyState(initialState);
        }
    }

    protected override void Update() => stateProcessor?.OnUpdate();

    protected override void OnDisable() => LocalizationUtils.Untrack(this);

    protected override void OnDestroy()
    {
        LocalizationUtils.Untrack(this);
        stateProcessor = null;
        createdStateProcessor = false;
    }

    private static NotSupportedException NotSupported(Type type) =>
        new(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Type {0} is not supported", type));

    private static T? First<T>(System.Collections.Generic.List<T> references, int role)
        where T : BaseReference
    {
        for (var k = 0; k < references.Count; k++)
        {
            if (references[k].RoleId == role)
            {
                return references[k];
            }
        }

        return null;
    }

    private StateReference? FindState(int role)
    {
        return First(States, role);
    }

    private void LogMissing(string kind, Type roleAttribute, int role) =>
        Log.Error("View " + SceneObject.Name + " does not contain " + kind + " with role " + RoleUtils.GetName(roleAttribute, role)
            + ", scene path: " + VantalUiUtils.GetScenePath(SceneObject));
}

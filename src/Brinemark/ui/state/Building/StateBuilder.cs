/*
 * Records the changes of one view state as deferred steps and later turns them into a
 * StateReference. Each shortcut wraps its arguments in a lambda that takes a path lookup and
 * stores it through Add, so calling a shortcut touches no scene object. ViewBuilder creates the
 * builder, lets the caller fill it, and calls Build from BuildView with its own Find as the
 * lookup. A missing object or component throws at that point, and ViewBuilder puts the view and
 * state names in front of the message.
 */
using System.Numerics;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using _Brinemark.VantalUI.Runtime.States;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Layout;

namespace _Brinemark.VantalUI.Runtime.Building;

/// <summary>
/// The target changes of one state, written against paths of objects inside the view ("Content/Icon"; "" is the
/// view's own object). Paths are resolved when the view is built, so a state that names a element the view lacks is
/// an error at build time, with the view, the state and the path in the message.
/// </summary>
public sealed class StateBuilder
{
    /// <summary>
    /// One function per change, each returning one description. They stay unresolved because a
    /// state may name an element that the ViewBuilder chain creates only after its State call.
    /// </summary>
    private readonly System.Collections.Generic.List<Func<Func<string, SceneObject>, StateDescription>> steps = [];
    /// <summary>
    /// Parent role numbers in the order they were listed; that order is handed on unchanged by
    /// Build.
    /// </summary>
    private readonly System.Collections.Generic.List<int> parents = [];

    /// <summary>
    /// ViewBuilder passes 0 for its inline initial state. A role used twice is accepted here;
    /// BuildView then marks the second and later states with HasDuplicateRole.
    /// </summary>
    internal StateBuilder(int role) => Role = role;

    public int Role { get; }

    /// <summary>A state whose changes apply first; several parents apply last-listed first.</summary>
    public StateBuilder Parent(StateRole parent)
    {
        parents.Add((int)parent);
        return this;
    }

    /// <summary>
    /// For roles held as plain numbers. Both overloads fill the same list, so repeated calls add
    /// parents and do not replace the earlier one.
    /// </summary>
    public StateBuilder Parent(int parentRole)
    {
        parents.Add(parentRole);
        return this;
    }

    public StateBuilder Show(string path, bool active = true) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.SceneObject,
        SceneObject = find(path),
        SceneObjectIsActive = active,
    });

    public StateBuilder Hide(string path) => Show(path, false);

    public StateBuilder ImageColor(string path, Color color) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.Image,
        Image = Require<Image>(find(path), path),
        ImageImpact = ImageImpactType.SetColor,
        ImageSetColor = color,
    });

    /// <summary>
    /// A null sprite is stored as the value to set, while a missing Image on the object throws when
    /// the view is built.
    /// </summary>
    public StateBuilder ImageSprite(string path, Brinemark.Engine.Ui.Sprites.Sprite? sprite) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.Image,
        Image = Require<Image>(find(path), path),
        ImageImpact = ImageImpactType.SetSprite,
        ImageSetSprite = sprite,
    });

    /// <summary>
    /// The label must sit on the object the path names, since Require does not search its children.
    /// </summary>
    public StateBuilder TextColor(string path, Color color) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.RichText,
        RichText = Require<TextLabel>(find(path), path),
        RichTextImpact = RichTextImpactType.SetColor,
        RichTextColor = color,
    });

    /// <summary>The label shows the phrase of <paramref name="phraseKey"/>; it is written again when the language changes.</summary>
    public StateBuilder Phrase(string path, string phraseKey) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.RichText,
        RichText = Require<TextLabel>(find(path), path),
        RichTextImpact = RichTextImpactType.SetPhrase,
        RichTextPhraseCode = phraseKey,
    });

    public StateBuilder FontSize(string path, float size) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.RichText,
        RichText = Require<TextLabel>(find(path), path),
        RichTextImpact = RichTextImpactType.SetFontSize,
        RichTextFontSize = size,
    });

    public StateBuilder Interactable(string path, bool interactable) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.Button,
        Button = Require<Button>(find(path), path),
        ButtonInteractable = interactable,
    });

    /// <summary>
    /// An object without a CanvasGroup is given one while the view is built, even if the state is
    /// never applied. An existing group is reused, so this step does not throw for a missing
    /// component as most others do.
    /// </summary>
    public StateBuilder Alpha(string path, float alpha) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.CanvasGroup,
        CanvasGroup = find(path).GetComponent<CanvasGroup>() ?? find(path).AddComponent(new CanvasGroup()),
        CanvasGroupImpactType = CanvasGroupImpactType.SetAlpha,
        CanvasGroupAlpha = alpha,
    });

    /// <summary>
    /// Shares the group with Alpha: when both name "Content", the first step to run adds the
    /// CanvasGroup and the second finds it.
    /// </summary>
    public StateBuilder BlocksRaycasts(string path, bool blocks) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.CanvasGroup,
        CanvasGroup = find(path).GetComponent<CanvasGroup>() ?? find(path).AddComponent(new CanvasGroup()),
        CanvasGroupImpactType = CanvasGroupImpactType.SetBlocksRaycasts,
        CanvasGroupBlocksRaycasts = blocks,
    });

    public StateBuilder Scale(string path, Vector3 scale) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.Rect,
        Rect = Require<RectTransform>(find(path), path),
        RectImpact = RectImpactType.SetScale,
        RectScale = scale,
    });

    public StateBuilder Position(string path, Vector2 anchoredPosition) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.Rect,
        Rect = Require<RectTransform>(find(path), path),
        RectImpact = RectImpactType.SetPosition,
        RectPosition = anchoredPosition,
    });

    public StateBuilder Width(string path, float width) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.Rect,
        Rect = Require<RectTransform>(find(path), path),
        RectImpact = RectImpactType.SetWidth,
        RectWidth = width,
    });

    /// <summary>Starts <paramref name="clip"/> on the object; the state's duration is the longest one-shot clip it starts.</summary>
    public StateBuilder Play(string path, AnimationClip clip, bool randomStart = false) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.Animation,
        AnimationImpactType = AnimationImpactType.StartAnimation,
        Animation = clip,
        AnimationTarget = find(path),
        IsStartTimeRandomized = randomStart,
    });

    /// <summary>
    /// Only the object is looked up, as in Play; no component is demanded of it here.
    /// </summary>
    public StateBuilder Stop(string path, AnimationClip clip) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.Animation,
        AnimationImpactType = AnimationImpactType.StopAnimation,
        Animation = clip,
        AnimationTarget = find(path),
    });

    /// <summary>
    /// The Animator must be on the object by the time the view is built; ViewBuilder.Animator may
    /// add it before or after the State call.
    /// </summary>
    public StateBuilder Trigger(string path, string trigger) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.Animator,
        Animator = Require<Animator>(find(path), path),
        AnimImpact = AnimatorImpactType.SetTrigger,
        AnimParamSetTrigger = trigger,
    });

    /// <summary>
    /// Fills just one of the two parameter fields, matching the impact type: Bool("Icon", "Open",
    /// true) gives SetBoolTrue with "Open" in AnimParamSetBoolTrue and null in
    /// AnimParamSetBoolFalse; false gives the reverse.
    /// </summary>
    public StateBuilder Bool(string path, string parameter, bool value) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.Animator,
        Animator = Require<Animator>(find(path), path),
        AnimImpact = value ? AnimatorImpactType.SetBoolTrue : AnimatorImpactType.SetBoolFalse,
        AnimParamSetBoolTrue = value ? parameter : null,
        AnimParamSetBoolFalse = value ? null : parameter,
    });

    /// <summary>Switches the nested view at <paramref name="path"/> to one of its own states.</summary>
    public StateBuilder Nested(string path, StateRole state) => Nested(path, (int)state);

    /// <summary>
    /// Needs the nested view's component on the object. ViewBuilder.Nested builds the inner view at
    /// once, so it is there before the outer steps run. The state number is stored without checking
    /// that the nested view has such a state.
    /// </summary>
    public StateBuilder Nested(string path, int stateRole) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.State,
        InnerVantalComponent = Require<VantalComponent>(find(path), path),
        StateRole = stateRole,
    });

    /// <summary>
    /// T cannot be inferred from the arguments, so the caller names the component type, and the
    /// error message shows that type's name.
    /// </summary>
    public StateBuilder Enable<T>(string path, bool enabled)
        where T : Component => Add(find => new StateDescription
        {
            Type = StateDescriptionTargetType.Component,
            Component = Require<T>(find(path), path),
            ComponentIsEnabled = enabled,
        });

    /// <summary>
    /// The path names the object that carries the layout group, not one of the children it
    /// arranges.
    /// </summary>
    public StateBuilder ReverseLayout(string path, bool reversed) => Add(find => new StateDescription
    {
        Type = StateDescriptionTargetType.LayoutGroup,
        LayoutGroup = Require<HorizontalOrVerticalLayoutGroup>(find(path), path),
        LayoutGroupImpactType = LayoutGroupImpactType.SetReverseArrangement,
        IsLayoutGroupReversed = reversed,
    });

    /// <summary>Any change the shortcuts above do not cover, filled in by hand.</summary>
    public StateBuilder Change(Func<Func<string, SceneObject>, StateDescription> description) => Add(description);

    /// <summary>
    /// Runs each step once against the finished object tree. The first step that throws ends the
    /// build and no state is returned. ViewBuilder adds its names to InvalidOperationException
    /// only, so a hand-written Change step should throw that type to get them.
    /// </summary>
    internal StateReference Build(Func<string, SceneObject> find)
    {
        var state = new StateReference { Role = Role };
        state.NodeData.ParentRoles.AddRange(parents);
        // Tells "no parent" apart from a parent whose role is 0, because ParentRole is 0 in both
        // cases.
        state.NodeData.HasParent = parents.Count > 0;
        // Holds the first listed parent beside the full list: parents 5 and 7 give ParentRole 5
        // and ParentRoles 5, 7.
        state.NodeData.ParentRole = parents.Count > 0 ? parents[0] : 0;
        foreach (var step in steps)
        {
            // Descriptions keep the order of the builder calls, so two changes to the same target
            // stay in the order they were written.
            state.Description.Add(step(find));
        }

        return state;
    }

    /// <summary>
    /// Looks among the components first, then tries the object's Transform itself, which is how a
    /// RectTransform can be found if GetComponent does not return it. The exception type matters:
    /// it is the one ViewBuilder.BuildState catches and rewraps.
    /// </summary>
    private static T Require<T>(SceneObject target, string path)
        where T : class =>
        target.GetComponent<T>() ?? (target.Transform as T)
        ?? throw new InvalidOperationException("the object '" + path + "' has no " + typeof(T).Name);

    private StateBuilder Add(Func<Func<string, SceneObject>, StateDescription> step)
    {
        steps.Add(step);
        return this;
    }
}

/*
 * Carries out the changes described by a view's states and steps the clips those states start.
 * Apply walks the ancestors and then the state, ApplyState goes through one state's descriptions,
 * and ApplyDescription sends each to the method for its target kind. Most changes are written at
 * once, but clips are only scheduled on their state; OnUpdate, meant to run once per frame, has
 * the states handle what they scheduled, then samples the running records and drops the finished
 * ones. Run and Stop edit that shared list of records, and LastApplied lets RefreshPhrases write
 * the texts again.
 */
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.Utils;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Layout;

namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>
/// Applies a view's states and plays the clips they start. A state applies after its ancestors, farthest first, so
/// "Selected" can build on "Active". Clips are sampled here each frame on real time without an animation controller;
/// a clip started while the view is disabled waits until it is enabled again.
/// </summary>
public sealed class StateProcessor
{
    /// <summary>
    /// Kept in one static delegate, so the removal in each frame step allocates nothing.
    /// </summary>
    private static readonly Predicate<StateAnimationInfo> IsFinished = static info => info.IsFinished;

    private readonly VantalComponent view;
    /// <summary>
    /// Run adds to this list and only the end of OnUpdate removes from it. Stop merely flags
    /// records, so indexes stay valid while the list is being walked.
    /// </summary>
    private readonly System.Collections.Generic.List<StateAnimationInfo> animations = [];
    /// <summary>
    /// The ancestor list of the outermost Apply, reused to avoid an allocation for each state
    /// change.
    /// </summary>
    private readonly System.Collections.Generic.List<StateReference> nodes = [];
    /// <summary>
    /// Counts the Apply calls now in progress on this processor; above zero means that nodes is in
    /// use.
    /// </summary>
    private int applyDepth;

    public StateProcessor(VantalComponent view) => this.view = view;

    /// <summary>Records the view is playing now; finished ones leave at the end of the next frame step.</summary>
    public IReadOnlyList<StateAnimationInfo> Animations => animations;

    /// <summary>The state applied last, whose phrases are written again when the language changes.</summary>
    public StateReference? LastApplied { get; private set; }

    /// <summary>Applies the state's ancestors and the state; returns the longest one-shot clip started, in seconds.</summary>
    public float Apply(StateReference state)
    {
        // A nested state change of this same view would clear the shared list mid-walk; give it a list of its own.
        var chain = applyDepth == 0 ? nodes : new System.Collections.Generic.List<StateReference>();
        // The reused list still holds the ancestors of the previous state change.
        chain.Clear();
        // Runs before the depth is raised, so an exception in the search leaves the counter
        // untouched.
        chain.AddRange(NodesSearcher.GetParents(state, view));
        applyDepth++;
        try
        {
            var longest = 0f;
            for (var i = 0; i < chain.Count; i++)
            {
                // The clips play side by side, so the longest one counts and not the sum: 0.3 and
                // 0.5 seconds give 0.5.
                longest = MathF.Max(longest, ApplyState(chain[i]));
            }

            // The state goes last so that its values win where an ancestor has written the same
            // property.
            longest = MathF.Max(longest, ApplyState(state));
            // Set only once everything has been applied, so an exception keeps the previous value.
            // After a nested Apply on this view, the outer state is the one that remains here.
            LastApplied = state;
            return longest;
        }
        finally
        {
            // Has to happen after an exception too; a counter stuck above zero would make each
            // later call allocate its own list.
            applyDepth--;
        }
    }

    /// <summary>Applies one state's own changes, without its parents.</summary>
    public float ApplyState(StateReference state)
    {
        var longest = 0f;
        var descriptions = state.Description;
        // Descriptions run in their authored order, so of two that write the same property the
        // later one stays visible.
        for (var i = 0; i < descriptions.Count; i++)
        {
            var description = descriptions[i];
            // This check is what allows the Apply methods below to use their target without
            // testing it for null.
            if (description.IsEmpty)
            {
                continue;
            }

            longest = MathF.Max(longest, ApplyDescription(state, description));
        }

        return longest;
    }

    /// <summary>Writes the phrases of the last state chain again, in the current language.</summary>
    public void RefreshPhrases()
    {
        // No state has been applied yet, so there are no phrases to write.
        if (LastApplied == null)
        {
            return;
        }

        // The ancestors are searched again instead of read from nodes, which a running Apply may
        // be walking and which need not belong to LastApplied.
        var chain = NodesSearcher.GetParents(LastApplied, view);
        for (var i = 0; i < chain.Count; i++)
        {
            WritePhrases(chain[i]);
        }

        // Same order as in Apply: if an ancestor and the state set the same label, the state's
        // phrase is left standing.
        WritePhrases(LastApplied);
    }

    /// <summary>
    /// Scheduled work is handled before sampling, so a record added in that step is already sampled
    /// in this frame.
    /// </summary>
    public void OnUpdate()
    {
        var states = view.States;
        for (var i = 0; i < states.Count; i++)
        {
            states[i].HandleScheduledStates(this);
        }

        // The initial state is held apart from the States list and needs its own call.
        view.InitialState.HandleScheduledStates(this);
        // Sampling can send clip events to the target, and their handlers may start another clip.
        // The index loop with a fresh Count tolerates records added meanwhile, where a foreach
        // would throw.
        for (var i = 0; i < animations.Count; i++)
        {
            animations[i].OnUpdate();
        }

        // Comes after the sampling so that a record flagged by Stop before this step still gets
        // its last pose. Looping clips leave only when flagged.
        animations.RemoveAll(IsFinished);
    }

    /// <summary>Starts a record; the same clip already running on the same target ends with its last pose.</summary>
    public void Run(StateAnimationInfo info)
    {
        // Must come before the Add: the new record matches its own clip and target and would
        // otherwise be flagged as finished itself. The old record sits earlier in the list, so the
        // new one is sampled after it and its pose wins.
        Stop(info);
        animations.Add(info);
    }

    /// <summary>
    /// The argument serves only as a key of clip and target, so a freshly built record can stop one
    /// that has long been running. Without a match nothing happens.
    /// </summary>
    public void Stop(StateAnimationInfo info)
    {
        for (var i = 0; i < animations.Count; i++)
        {
            var running = animations[i];
            if (running.Clip == info.Clip && running.Target == info.Target)
            {
                // The record stays in the list; its next update samples the clip at its full
                // length, and OnUpdate then removes it.
                running.IsFinished = true;
            }
        }
    }

    /// <summary>
    /// Handles what one state has scheduled right away, without waiting for the next frame step and
    /// without sampling the running clips.
    /// </summary>
    public void HandleStateAnimations(StateReference state) => state.HandleScheduledStates(this);

    /// <summary>
    /// Picks out the phrase changes alone, so a change of language does not restart clips or set
    /// inner states again. The label has its own null test here because IsEmpty is not consulted.
    /// </summary>
    private static void WritePhrases(StateReference state)
    {
        var descriptions = state.Description;
        for (var i = 0; i < descriptions.Count; i++)
        {
            var d = descriptions[i];
            if (d.Type == StateDescriptionTargetType.RichText && d.RichTextImpact == RichTextImpactType.SetPhrase && d.RichText != null)
            {
                d.RichText.Text = LocalizationUtils.GetPhrase(d.RichTextPhraseCode ?? string.Empty, LocalizationUtils.DefaultPhrase);
            }
        }
    }

    /// <summary>
    /// Returns the seconds that Apply should count for this clip, which is 0 for anything but a
    /// started one-shot clip.
    /// </summary>
    private static float ScheduleClip(StateReference state, StateDescription d)
    {
        // Also built for stopping, where it only says which clip on which target is meant.
        var info = new StateAnimationInfo(d.Animation!, d.AnimationTarget!, d.IsStartTimeRandomized);
        switch (d.AnimationImpactType)
        {
            case AnimationImpactType.StopAnimation:
                state.ScheduleForStopping(info);
                return 0f;
            case AnimationImpactType.StartAnimation:
                state.ScheduleForPlaying(info);
                // A looping clip has no end to wait for and counts as 0, while a one-shot clip of
                // 2 seconds counts as 2.
                var length = d.Animation!.IsLooping ? 0f : info.Duration;
                // Samples at once, so the target does not show its old pose until the next frame
                // step. Without a random delay, an event at time 0 is sent here, and the record
                // moves on so that it is not sent twice.
                info.OnUpdate();
                return length;
            default:
                return 0f;
        }
    }

    /// <summary>
    /// An impact without a case changes nothing, here and in the similar methods below.
    /// </summary>
    private static void ApplyImage(StateDescription d)
    {
        var image = d.Image!;
        switch (d.ImageImpact)
        {
            case ImageImpactType.SetEnabled:
                image.Enabled = d.ImageEnabled;
                break;
            case ImageImpactType.SetSprite:
                image.Sprite = d.ImageSetSprite;
                break;
            case ImageImpactType.SetColor:
                image.Color = d.ImageSetColor;
                break;
            case ImageImpactType.SetMaterialFloatValue:
                // Null means that the material or the property is missing; the change is then
                // skipped.
                if (PrivateMaterial(d, image) is { } floatMaterial)
                {
                    floatMaterial.SetFloat(PropertyIds.Of(d.ImageSetMaterialFloatParam!), d.ImageSetMaterialFloatValue);
                }

                break;
            case ImageImpactType.SetMaterialColorValue:
                if (PrivateMaterial(d, image) is { } colorMaterial)
                {
                    colorMaterial.SetColor(PropertyIds.Of(d.ImageSetMaterialFloatParam!), d.ImageSetColor);
                }

                break;
        }
    }

    /// <summary>The image's own copy of its material, made once, when the material has the property at all.</summary>
    private static UiMaterial? PrivateMaterial(StateDescription d, Image image)
    {
        var current = image.Material;
        // Tests the material the image has now, and the empty name before HasProperty is asked
        // about it.
        if (current == null || string.IsNullOrEmpty(d.ImageSetMaterialFloatParam) || !current.HasProperty(d.ImageSetMaterialFloatParam))
        {
            return null;
        }

        if (d.ImageMaterialClone == null)
        {
            // A name with this ending is taken as a sign that the image already has its own copy.
            // Adopting it lets two descriptions of one image write to one material; a second clone
            // would leave the first description writing to a material the image no longer uses.
            if (current.Name.EndsWith("(Clone)", StringComparison.Ordinal))
            {
                d.ImageMaterialClone = current;
            }
            else
            {
                d.ImageMaterialClone = current.Clone();
                // The image must be given the copy, or the values written to it would not show.
                image.Material = d.ImageMaterialClone;
            }
        }

        return d.ImageMaterialClone;
    }

    private static void ApplyRichText(StateDescription d)
    {
        var label = d.RichText!;
        switch (d.RichTextImpact)
        {
            case RichTextImpactType.SetColor:
                label.Color = d.RichTextColor;
                break;
            case RichTextImpactType.SetPhrase:
                // A null code is looked up as an empty one, with DefaultPhrase passed as the
                // fallback, exactly as in WritePhrases.
                label.Text = LocalizationUtils.GetPhrase(d.RichTextPhraseCode ?? string.Empty, LocalizationUtils.DefaultPhrase);
                break;
            case RichTextImpactType.SetFontSize:
                label.FontSize = d.RichTextFontSize;
                break;
            case RichTextImpactType.SetHorizontalAlignment:
                label.HorizontalAlignment = d.RichTextHorizontalAlignment;
                break;
            case RichTextImpactType.SetFont:
                // Without a font the label keeps its current one; the material below is assigned
                // even when null.
                if (d.RichTextFont != null)
                {
                    label.Font = d.RichTextFont;
                }

                break;
            case RichTextImpactType.SetMaxFontSize:
                label.FontSizeMax = d.RichTextMaxFontSize;
                break;
            case RichTextImpactType.SetMaterial:
                label.Material = d.fontMaterial;
                break;
        }
    }

    private static void ApplyRect(StateDescription d)
    {
        var rect = d.Rect!;
        switch (d.RectImpact)
        {
            case RectImpactType.SetPosition:
                rect.AnchoredPosition = d.RectPosition;
                break;
            case RectImpactType.SetSize:
                rect.SizeDelta = d.RectSize;
                break;
            case RectImpactType.SetRotation:
                rect.Rotation = Rotations.Euler(d.RectRotation);
                break;
            case RectImpactType.SetScale:
                rect.LocalScale = d.RectScale;
                break;
            case RectImpactType.SetWidth:
                // Only the X axis is replaced: a SizeDelta of (200, 50) with a RectWidth of 120
                // becomes (120, 50). SetHeight does the same for Y.
                rect.SizeDelta = new System.Numerics.Vector2(d.RectWidth, rect.SizeDelta.Y);
                break;
            case RectImpactType.SetHeight:
                rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, d.RectHeight);
                break;
            case RectImpactType.SetTop:
                VantalUiUtils.SetTop(rect, d.RectTop);
                break;
            case RectImpactType.SetBottom:
                VantalUiUtils.SetBottom(rect, d.RectBottom);
                break;
            case RectImpactType.SetLeft:
                VantalUiUtils.SetLeft(rect, d.RectLeft);
                break;
            case RectImpactType.SetRight:
                VantalUiUtils.SetRight(rect, d.RectRight);
                break;
            case RectImpactType.SetAnchors:
                rect.AnchorMin = d.RectAnchorMin;
                rect.AnchorMax = d.RectAnchorMax;
                break;
            case RectImpactType.SetPivot:
                rect.Pivot = d.RectPivot;
                break;
            case RectImpactType.ForceRebuildLayout:
                // Uses no value field and takes effect at its place in the order, so size changes
                // authored after it are not part of this rebuild.
                VantalUiUtils.ForceRebuildLayout(rect.SceneObject);
                break;
        }
    }

    /// <summary>
    /// Each case pairs a name field with its own call; the name for the chosen impact must be
    /// filled in, as IsEmpty looks only at the animator.
    /// </summary>
    private static void ApplyAnimator(StateDescription d)
    {
        var animator = d.Animator!;
        switch (d.AnimImpact)
        {
            case AnimatorImpactType.SetBoolTrue:
                animator.SetBool(d.AnimParamSetBoolTrue!, true);
                break;
            case AnimatorImpactType.SetBoolFalse:
                animator.SetBool(d.AnimParamSetBoolFalse!, false);
                break;
            case AnimatorImpactType.SetTrigger:
                animator.SetTrigger(d.AnimParamSetTrigger!);
                break;
            case AnimatorImpactType.ResetTrigger:
                animator.ResetTrigger(d.AnimParamResetTrigger!);
                break;
            case AnimatorImpactType.SetInteger:
                animator.SetInteger(d.AnimParamSetInteger!, d.AnimParamSetIntegerValue);
                break;
            case AnimatorImpactType.SetFloat:
                animator.SetFloat(d.AnimParamSetFloat!, d.AnimParamSetFloatValue);
                break;
        }
    }

    private static void ApplyCanvasGroup(StateDescription d)
    {
        var group = d.CanvasGroup!;
        switch (d.CanvasGroupImpactType)
        {
            case CanvasGroupImpactType.SetAlpha:
                group.Alpha = d.CanvasGroupAlpha;
                break;
            case CanvasGroupImpactType.SetInteractable:
                group.Interactable = d.CanvasGroupInteractable;
                break;
            case CanvasGroupImpactType.SetBlocksRaycasts:
                group.BlocksRaycasts = d.CanvasGroupBlocksRaycasts;
                break;
        }
    }

    private static void ApplyLayoutGroup(StateDescription d)
    {
        var group = d.LayoutGroup!;
        switch (d.LayoutGroupImpactType)
        {
            case LayoutGroupImpactType.SetReverseArrangement:
                group.ReverseArrangement = d.IsLayoutGroupReversed;
                break;
            case LayoutGroupImpactType.BottomPadding:
                // The padding is read, changed at the bottom and assigned back, so the other sides
                // keep their values and the change passes through the property's setter.
                var padding = group.Padding;
                padding.Bottom = d.PaddingValue;
                group.Padding = padding;
                break;
        }
    }

    /// <summary>
    /// One description sets one of the six sizes; changing several on the same element takes
    /// several descriptions.
    /// </summary>
    private static void ApplyLayoutElement(StateDescription d)
    {
        var element = d.LayoutElement!;
        switch (d.LayoutElementImpactType)
        {
            case LayoutElementImpactType.LayoutElementPreferredWidth:
                element.PreferredWidth = d.LayoutElementPreferredWidth;
                break;
            case LayoutElementImpactType.LayoutElementPreferredHeight:
                element.PreferredHeight = d.LayoutElementPreferredHeight;
                break;
            case LayoutElementImpactType.LayoutElementMinWidth:
                element.MinWidth = d.LayoutElementMinWidth;
                break;
            case LayoutElementImpactType.LayoutElementMinHeight:
                element.MinHeight = d.LayoutElementMinHeight;
                break;
            case LayoutElementImpactType.LayoutElementFlexibleWidth:
                element.FlexibleWidth = d.LayoutElementFlexibleWidth;
                break;
            case LayoutElementImpactType.LayoutElementFlexibleHeight:
                element.FlexibleHeight = d.LayoutElementFlexibleHeight;
                break;
        }
    }

    /// <summary>
    /// Expects a description that is not empty. The result is the playing time in seconds, and only
    /// the animation case can return something other than 0.
    /// </summary>
    private static float ApplyDescription(StateReference state, StateDescription d)
    {
        switch (d.Type)
        {
            case StateDescriptionTargetType.SceneObject:
                d.SceneObject!.SetActive(d.SceneObjectIsActive);
                break;
            case StateDescriptionTargetType.Animator:
                ApplyAnimator(d);
                break;
            case StateDescriptionTargetType.Image:
                ApplyImage(d);
                break;
            case StateDescriptionTargetType.RichText:
                ApplyRichText(d);
                break;
            case StateDescriptionTargetType.Rect:
                ApplyRect(d);
                break;
            case StateDescriptionTargetType.Button:
                d.Button!.Interactable = d.ButtonInteractable;
                break;
            case StateDescriptionTargetType.CanvasGroup:
                ApplyCanvasGroup(d);
                break;
            case StateDescriptionTargetType.Animation:
                // The state is passed along because the clip is queued on it, not added to the
                // list here.
                return ScheduleClip(state, d);
            case StateDescriptionTargetType.LayoutGroup:
                ApplyLayoutGroup(d);
                break;
            case StateDescriptionTargetType.State:
                // Changes the state of another view, which may in turn lead back to this one; that
                // is the nested call applyDepth guards against.
                d.InnerVantalComponent!.SetState(d.StateRole);
                break;
            case StateDescriptionTargetType.LayoutElement:
                ApplyLayoutElement(d);
                break;
            case StateDescriptionTargetType.Component:
                d.Component!.Enabled = d.ComponentIsEnabled;
                break;
            case StateDescriptionTargetType.Graphic:
                d.Graphic!.Material = d.GraphicMaterial;
                break;
            case StateDescriptionTargetType.RichTextInputField:
                d.RichTextInputField!.Interactable = d.RichTextInputFieldInteractable;
                break;
        }

        // Changes other than clips are written immediately and take no time.
        return 0f;
    }
}

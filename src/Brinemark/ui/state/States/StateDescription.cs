/*
 * Holds one authored change of a view state as plain data: a target, the kind of change and the
 * values to write. StateProcessor reads these fields and does the writing, and it checks IsEmpty
 * first because it then uses the target without a null test. The methods named On...Changed work
 * the other way round: they copy the current look of a chosen target into the fields.
 * ReadableDescription turns the same fields into text, using the Describe methods for the kinds
 * that have many variants.
 */
using System.Globalization;
using System.Numerics;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Layout;
using Brinemark.Engine.Ui.Sprites;
using Brinemark.Engine.Ui.Text;

namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>
/// One target change of a state. <see cref="Type"/> picks the group of fields in use; the others stay at their
/// defaults. Descriptions are authored with the view template and never changed by the running game, except the
/// image's private material copy, made on the first material change so templates sharing a material stay apart.
/// </summary>
public sealed class StateDescription
{
    /// <summary>
    /// Compared with squared lengths, so a vector shorter than 0.00001 counts as zero (0.00001
    /// squared is 1e-10).
    /// </summary>
    private const float ZeroSquared = 1e-10f;

    /// <summary>
    /// Starts as SceneObject, the enum's zero value. IsEmpty throws for a value outside the enum,
    /// so a new kind needs an arm there as well as in ReadableDescription and in
    /// StateProcessor.ApplyDescription.
    /// </summary>
    public StateDescriptionTargetType Type;

    public SceneObject? SceneObject;
    public bool SceneObjectIsActive;

    public RectTransform? Rect;
    /// <summary>
    /// Undefined matches no case when the change is applied, so a description with a rectangle but
    /// no chosen impact leaves the rectangle as it is.
    /// </summary>
    public RectImpactType RectImpact = RectImpactType.Undefined;
    /// <summary>
    /// Zero in this and the other rectangle values that OnRectChanged fills means "not filled yet",
    /// so an authored zero is replaced by the rectangle's own value on the next call.
    /// </summary>
    public Vector2 RectPosition;
    public Vector2 RectSize;
    /// <summary>
    /// Euler angles in degrees; OnRectChanged stores negative angles one full turn higher.
    /// </summary>
    public Vector3 RectRotation;
    public Vector3 RectScale;
    /// <summary>
    /// Width and height each replace one axis of the rectangle's SizeDelta, while RectSize replaces
    /// both at once.
    /// </summary>
    public float RectWidth;
    public float RectHeight;
    /// <summary>
    /// The four edge values are insets: top and right are the negated OffsetMax, bottom and left
    /// the plain OffsetMin.
    /// </summary>
    public float RectTop;
    public float RectBottom;
    public float RectLeft;
    public float RectRight;
    public Vector2 RectAnchorMin;
    public Vector2 RectAnchorMax;
    public Vector2 RectPivot;

    public LayoutElement? LayoutElement;
    public LayoutElementImpactType LayoutElementImpactType;
    public float LayoutElementPreferredWidth;
    public float LayoutElementPreferredHeight;
    public float LayoutElementMinWidth;
    public float LayoutElementMinHeight;
    public float LayoutElementFlexibleWidth;
    public float LayoutElementFlexibleHeight;

    public CanvasGroup? CanvasGroup;
    public CanvasGroupImpactType CanvasGroupImpactType;
    public float CanvasGroupAlpha = 1f;
    public bool CanvasGroupInteractable = true;
    public bool CanvasGroupBlocksRaycasts = true;

    public Image? Image;
    public ImageImpactType ImageImpact;
    public bool ImageEnabled;
    /// <summary>
    /// Null is a valid value here: SetSprite assigns it and so clears the image's sprite.
    /// </summary>
    public Sprite? ImageSetSprite;
    /// <summary>
    /// Shared by two impacts: SetColor writes it to the image, SetMaterialColorValue to the
    /// material property.
    /// </summary>
    public Color ImageSetColor = Color.White;
    /// <summary>
    /// Names the material property for the float change and also for the colour change. With null
    /// or an empty name, neither does anything.
    /// </summary>
    public string? ImageSetMaterialFloatParam;
    public float ImageSetMaterialFloatValue;
    /// <summary>
    /// Filled at run time by StateProcessor.PrivateMaterial and kept, so later material changes
    /// through this description go to the same copy.
    /// </summary>
    public UiMaterial? ImageMaterialClone;

    public TextLabel? RichText;
    public RichTextImpactType RichTextImpact;
    public Color RichTextColor = Color.White;
    public string? RichTextPhraseCode;
    public float RichTextFontSize;
    public float RichTextMaxFontSize;
    /// <summary>
    /// Null leaves the label's font alone, whereas a null fontMaterial is assigned to the label as
    /// it is.
    /// </summary>
    public UiFont? RichTextFont;
    public HorizontalAlignment RichTextHorizontalAlignment;
    public UiMaterial? fontMaterial;

    public Button? Button;
    public bool ButtonInteractable;

    public Animator? Animator;
    public AnimatorImpactType AnimImpact;
    /// <summary>
    /// Each animator impact reads its own name field, so changing AnimImpact also changes which of
    /// these names has to be filled in.
    /// </summary>
    public string? AnimParamSetBoolTrue;
    public string? AnimParamSetBoolFalse;
    public string? AnimParamSetTrigger;
    public string? AnimParamResetTrigger;
    public string? AnimParamSetInteger;
    public int AnimParamSetIntegerValue;
    public string? AnimParamSetFloat;
    public int AnimParamSetFloatValue;

    public AnimationImpactType AnimationImpactType;
    /// <summary>
    /// The clip and its target are both required; with either one missing the description counts as
    /// empty and is skipped.
    /// </summary>
    public AnimationClip? Animation;
    public SceneObject? AnimationTarget;
    /// <summary>
    /// Delays the clip by a random part of its length: a 2 second clip begins somewhere between 0
    /// and 2 seconds after it was created.
    /// </summary>
    public bool IsStartTimeRandomized;

    public HorizontalOrVerticalLayoutGroup? LayoutGroup;
    public LayoutGroupImpactType LayoutGroupImpactType;
    public bool IsLayoutGroupReversed;
    public int PaddingValue;

    public VantalComponent? InnerVantalComponent;
    /// <summary>
    /// The role number handed to the inner view's SetState; the summary looks up its name through
    /// RoleUtils.
    /// </summary>
    public int StateRole;

    public Component? Component;
    public bool ComponentIsEnabled;

    public Graphic? Graphic;
    public UiMaterial? GraphicMaterial;

    public InputField? RichTextInputField;
    public bool RichTextInputFieldInteractable;

    /// <summary>True when the target of the description's kind is unset; such a description is skipped.</summary>
    public bool IsEmpty => Type switch
    {
        StateDescriptionTargetType.SceneObject => SceneObject == null,
        StateDescriptionTargetType.Animator => Animator == null,
        StateDescriptionTargetType.Image => Image == null,
        StateDescriptionTargetType.RichText => RichText == null,
        StateDescriptionTargetType.Rect => Rect == null,
        StateDescriptionTargetType.Button => Button == null,
        StateDescriptionTargetType.CanvasGroup => CanvasGroup == null,
        StateDescriptionTargetType.Animation => Animation == null || AnimationTarget == null,
        StateDescriptionTargetType.LayoutGroup => LayoutGroup == null,
        StateDescriptionTargetType.State => InnerVantalComponent == null,
        StateDescriptionTargetType.LayoutElement => LayoutElement == null,
        StateDescriptionTargetType.Component => Component == null,
        StateDescriptionTargetType.Graphic => Graphic == null,
        StateDescriptionTargetType.RichTextInputField => RichTextInputField == null,
        _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, "Unknown state target type."),
    };

    /// <summary>A one-line summary for tools and logs.</summary>
    public string ReadableDescription
    {
        // The order of the checks matters: IsEmpty throws on an undefined type, and the arms below
        // dereference the target, so both cases have to be answered with text first.
        get
        {
            if (!Enum.IsDefined(Type))
            {
                return "undefined StateDescriptionTargetType";
            }

            if (IsEmpty)
            {
                return "empty";
            }

            // The last arm stands for RichTextInputField alone, since undefined values have
            // already returned. A new enum member without its own arm would land there and fail on
            // a null input field.
            return Type switch
            {
                StateDescriptionTargetType.SceneObject => SceneObject!.Name + (SceneObjectIsActive ? " show" : " hide"),
                StateDescriptionTargetType.Animator => DescribeAnimator(),
                StateDescriptionTargetType.Image => DescribeImage(),
                StateDescriptionTargetType.RichText => DescribeRichText(),
                StateDescriptionTargetType.Rect => DescribeRect(),
                StateDescriptionTargetType.Button => Button!.Name + " set interactable " + ButtonInteractable,
                StateDescriptionTargetType.CanvasGroup => CanvasGroup!.Name + " " + CanvasGroupImpactType + " " + Format(CanvasGroupImpactType switch
                {
                    CanvasGroupImpactType.SetAlpha => CanvasGroupAlpha,
                    CanvasGroupImpactType.SetInteractable => CanvasGroupInteractable,
                    _ => CanvasGroupBlocksRaycasts,
                }),
                StateDescriptionTargetType.Animation => (AnimationImpactType == AnimationImpactType.StopAnimation ? "stop animation " : "start animation ")
                    + Animation!.Name + " on " + AnimationTarget!.Name,
                StateDescriptionTargetType.LayoutGroup => LayoutGroup!.Name + " " + LayoutGroupImpactType + " " + Format(LayoutGroupImpactType == LayoutGroupImpactType.BottomPadding ? PaddingValue : IsLayoutGroupReversed),
                StateDescriptionTargetType.State => InnerVantalComponent!.Name + " set state " + RoleUtils.GetName(RoleUtils.StateRoleType, StateRole),
                StateDescriptionTargetType.LayoutElement => LayoutElement!.Name + " " + LayoutElementImpactType,
                StateDescriptionTargetType.Component => Component!.Name + " " + Component.GetType().Name + " enabled " + ComponentIsEnabled,
                StateDescriptionTargetType.Graphic => Graphic!.Name + " set material " + (GraphicMaterial?.Name ?? "none"),
                _ => RichTextInputField!.Name + " set interactable " + RichTextInputFieldInteractable,
            };
        }
    }

    /// <summary>
    /// The base part is the type name, which leads the summary in logs.
    /// </summary>
    public override string ToString() => base.ToString() + " - " + ReadableDescription;

    /// <summary>Fills what is still zero from a newly chosen rectangle, so authoring starts from its current look.</summary>
    public void OnRectChanged()
    {
        // Clearing the rectangle keeps the values already authored.
        if (Rect == null)
        {
            return;
        }

        // Must run before the width and height below, which take their defaults from RectSize
        // rather than from the rectangle.
        if (IsZero(RectSize))
        {
            RectSize = Rect.SizeDelta;
        }

        if (IsZero(RectPosition))
        {
            RectPosition = Rect.AnchoredPosition;
        }

        if (IsZero(RectRotation))
        {
            var euler = Rect.EulerAngles;
            // Brings negative angles into the positive range, for example -90 to 270; the rotation
            // stays the same.
            RectRotation = new Vector3(Positive(euler.X), Positive(euler.Y), Positive(euler.Z));
        }

        if (IsZero(RectScale))
        {
            RectScale = Rect.LocalScale;
        }

        // An anchor really placed at (0, 0) looks unset as well, but copying a zero anchor over it
        // changes nothing.
        if (IsZero(RectAnchorMax))
        {
            RectAnchorMax = Rect.AnchorMax;
        }

        if (IsZero(RectAnchorMin))
        {
            RectAnchorMin = Rect.AnchorMin;
        }

        // Single numbers are tested for exact zero, without the tolerance used for vectors. With a
        // RectSize of (200, 50) and both values unset, the width becomes 200 and the height 50; an
        // authored width of 120 stays.
        RectWidth = RectWidth == 0f ? RectSize.X : RectWidth;
        RectHeight = RectHeight == 0f ? RectSize.Y : RectHeight;
        // The sign is turned so that a positive number means an inset: an OffsetMax.Y of -20 is
        // stored as a top of 20.
        RectTop = RectTop == 0f ? -Rect.OffsetMax.Y : RectTop;
        RectBottom = RectBottom == 0f ? Rect.OffsetMin.Y : RectBottom;
        RectRight = RectRight == 0f ? -Rect.OffsetMax.X : RectRight;
        RectLeft = RectLeft == 0f ? Rect.OffsetMin.X : RectLeft;
    }

    /// <summary>
    /// The colour is taken from the label on each call, replacing an authored one, while a font
    /// that is already set is kept.
    /// </summary>
    public void OnRichTextChanged()
    {
        if (RichText == null)
        {
            return;
        }

        RichTextColor = RichText.Color;
        RichTextFont ??= RichText.Font;
    }

    /// <summary>
    /// Follows the same rule as the label: an authored sprite survives, the colour is overwritten.
    /// </summary>
    public void OnImageChanged()
    {
        if (Image == null)
        {
            return;
        }

        ImageSetSprite ??= Image.Sprite;
        ImageSetColor = Image.Color;
    }

    /// <summary>
    /// Overwrites both preferred sizes without looking for authored values; the minimum and
    /// flexible sizes are left untouched.
    /// </summary>
    public void OnLayoutElementChanged()
    {
        if (LayoutElement == null)
        {
            return;
        }

        LayoutElementPreferredWidth = LayoutElement.PreferredWidth;
        LayoutElementPreferredHeight = LayoutElement.PreferredHeight;
    }

    /// <summary>
    /// Squared lengths save a square root. For example (0.000005, 0) gives 2.5e-11 and counts as
    /// zero, while (0.00002, 0) gives 4e-10 and does not.
    /// </summary>
    private static bool IsZero(Vector2 v) => v.LengthSquared() < ZeroSquared;

    private static bool IsZero(Vector3 v) => v.LengthSquared() < ZeroSquared;

    /// <summary>
    /// Adds a single turn, so the result is non-negative only for inputs of -360 or more.
    /// </summary>
    private static float Positive(float degrees) => degrees < 0f ? degrees + 360f : degrees;

    /// <summary>
    /// Takes an object because the callers choose between numbers and booleans in one expression.
    /// The invariant culture keeps the decimal point the same on every machine, so 0.5 prints as
    /// "0.5" and true as "True".
    /// </summary>
    private static string Format(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>
    /// Two hex digits per channel, in the order red, green, blue, alpha. The channels (1, 0.5, 0,
    /// 1) give FF8000FF.
    /// </summary>
    private static string Hex(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(c.R):X2}{ToByte(c.G):X2}{ToByte(c.B):X2}{ToByte(c.A):X2}");

    /// <summary>
    /// Clamping keeps channels outside 0 to 1 within two hex digits: 1.7 becomes 255. A channel of
    /// 0.5 gives 127.5, which rounds to the even neighbour 128.
    /// </summary>
    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>
    /// Called only after IsEmpty has ruled out a missing animator, as the other Describe methods
    /// are for their own targets.
    /// </summary>
    private string DescribeAnimator()
    {
        var name = Animator!.Name;
        return AnimImpact switch
        {
            AnimatorImpactType.SetBoolTrue => name + " set bool '" + AnimParamSetBoolTrue + "' to True",
            AnimatorImpactType.SetBoolFalse => name + " set bool '" + AnimParamSetBoolFalse + "' to False",
            AnimatorImpactType.SetTrigger => name + " set trigger '" + AnimParamSetTrigger + "'",
            AnimatorImpactType.ResetTrigger => name + " reset trigger '" + AnimParamResetTrigger + "'",
            AnimatorImpactType.SetInteger => string.Format(CultureInfo.InvariantCulture, "{0} set integer '{1}' to {2}", name, AnimParamSetInteger, AnimParamSetIntegerValue),
            AnimatorImpactType.SetFloat => string.Format(CultureInfo.InvariantCulture, "{0} set float '{1}' to {2}", name, AnimParamSetFloat, AnimParamSetFloatValue),
            _ => "undefined",
        };
    }

    /// <summary>
    /// Both material impacts print the same parameter name, followed by the float or by the colour,
    /// matching the fields that are applied.
    /// </summary>
    private string DescribeImage()
    {
        var name = Image!.Name;
        return ImageImpact switch
        {
            ImageImpactType.SetEnabled => name + " set enabled " + ImageEnabled,
            ImageImpactType.SetSprite => name + " set sprite " + (ImageSetSprite?.Name ?? "none"),
            ImageImpactType.SetColor => name + " set color #" + Hex(ImageSetColor),
            ImageImpactType.SetMaterialFloatValue => name + " set material float '" + ImageSetMaterialFloatParam + "' to " + Format(ImageSetMaterialFloatValue),
            ImageImpactType.SetMaterialColorValue => name + " set material color '" + ImageSetMaterialFloatParam + "' to #" + Hex(ImageSetColor),
            _ => "undefined",
        };
    }

    /// <summary>
    /// A missing font or material prints as "none"; a missing phrase code simply adds nothing to
    /// the text.
    /// </summary>
    private string DescribeRichText()
    {
        var name = RichText!.Name;
        return RichTextImpact switch
        {
            RichTextImpactType.SetColor => name + " set color #" + Hex(RichTextColor),
            RichTextImpactType.SetPhrase => name + " set phrase " + RichTextPhraseCode,
            RichTextImpactType.SetFontSize => name + " set font size " + Format(RichTextFontSize),
            RichTextImpactType.SetHorizontalAlignment => name + " set alignment " + RichTextHorizontalAlignment,
            RichTextImpactType.SetFont => name + " set font " + (RichTextFont?.Name ?? "none"),
            RichTextImpactType.SetMaxFontSize => name + " set max font size " + Format(RichTextMaxFontSize),
            RichTextImpactType.SetMaterial => name + " set material " + (fontMaterial?.Name ?? "none"),
            _ => "undefined",
        };
    }

    /// <summary>
    /// Vectors are formatted with the invariant culture too, so a position reads like "Panel set
    /// position &lt;10, 20&gt;".
    /// </summary>
    private string DescribeRect()
    {
        var name = Rect!.SceneObject.Name;
        var c = CultureInfo.InvariantCulture;
        return RectImpact switch
        {
            RectImpactType.SetPosition => string.Format(c, "{0} set position {1}", name, RectPosition),
            RectImpactType.SetSize => string.Format(c, "{0} set size {1}", name, RectSize),
            RectImpactType.SetRotation => string.Format(c, "{0} set rotation {1}", name, RectRotation),
            RectImpactType.SetScale => string.Format(c, "{0} set scale {1}", name, RectScale),
            RectImpactType.SetWidth => string.Format(c, "{0} set width {1}", name, RectWidth),
            RectImpactType.SetHeight => string.Format(c, "{0} set height {1}", name, RectHeight),
            RectImpactType.SetTop => string.Format(c, "{0} set top {1}", name, RectTop),
            RectImpactType.SetBottom => string.Format(c, "{0} set bottom {1}", name, RectBottom),
            RectImpactType.SetLeft => string.Format(c, "{0} set left {1}", name, RectLeft),
            RectImpactType.SetRight => string.Format(c, "{0} set right {1}", name, RectRight),
            RectImpactType.SetAnchors => string.Format(c, "{0} set anchors {1} {2}", name, RectAnchorMin, RectAnchorMax),
            RectImpactType.SetPivot => string.Format(c, "{0} set pivot {1}", name, RectPivot),
            RectImpactType.ForceRebuildLayout => name + " Force Rebuild Layout",
            _ => "undefined",
        };
    }
}

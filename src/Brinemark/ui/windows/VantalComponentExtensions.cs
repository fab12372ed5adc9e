/*
 * Translates typed role enums into the integer role numbers that a view component stores, so
 * callers can look up, test and change its references by role. The single lookups, tests and plain
 * setters cast the role and hand it to a component method that takes an int. The plural lookups
 * walk the component's own reference lists instead and compare role numbers themselves. The text
 * identifier setters and button helpers build on the single lookups and do nothing further when
 * the reference is missing. No state is kept here; what changes lives on the component, its
 * references and their controls.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.Localization;
using _Brinemark.VantalUI.Runtime.References;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Sprites;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Typed-role access to a view component's references. A role the component lacks is logged by the component and
/// answered with null; <c>Has…</c> is the test to use first when a template may lack the role.
/// </summary>
public static class VantalComponentExtensions
{
    /// <summary>
    /// The cast decides which method runs: an int argument binds to the component's own method,
    /// while an enum does not convert to int implicitly and so binds to this extension. Dropping
    /// the cast would make the method call itself without end.
    /// </summary>
    public static VantalComponent? GetInnerComponent(this VantalComponent component, InnerComponentRole role) =>
        component.GetInnerComponent((int)role);

    /// <summary>
    /// Returns the reference that holds the inner component, where GetInnerComponent returns the
    /// component itself.
    /// </summary>
    public static InnerComponentReference? GetInnerComponentReference(this VantalComponent component, InnerComponentRole role) =>
        component.GetInnerComponentReference((int)role);

    public static bool HasInnerComponent(this VantalComponent component, InnerComponentRole role) => component.HasInnerComponent((int)role);

    /// <summary>The container reference, its container view initialised.</summary>
    public static ContainerReference? GetContainer(this VantalComponent component, ContainerRole role)
    {
        // The reference may be missing, or present with no container set; the two null checks
        // below let either case through without an Init call. Init runs on every lookup, not just
        // the first, so it must bear being called repeatedly.
        var reference = component.GetContainer((int)role);
        reference?.container?.Init();
        return reference;
    }

    public static bool HasContainer(this VantalComponent component, ContainerRole role) => component.HasContainer((int)role);

    public static ToggleReference? GetToggle(this VantalComponent component, ToggleRole role) => component.GetToggle((int)role);

    public static bool HasToggle(this VantalComponent component, ToggleRole role) => component.HasToggle((int)role);

    public static SliderReference? GetSlider(this VantalComponent component, SliderRole role) => component.GetSlider((int)role);

    public static bool HasSlider(this VantalComponent component, SliderRole role) => component.HasSlider((int)role);

    public static ButtonReference? GetButton(this VantalComponent component, ButtonRole role) => component.GetButton((int)role);

    public static bool HasButton(this VantalComponent component, ButtonRole role) => component.HasButton((int)role);

    public static ObjectReference? GetObject(this VantalComponent component, ObjectRole role) => component.GetObject((int)role);

    public static bool HasObject(this VantalComponent component, ObjectRole role) => component.HasObject((int)role);

    public static ImageReference? GetImage(this VantalComponent component, ImageRole role) => component.GetImage((int)role);

    public static bool HasImage(this VantalComponent component, ImageRole role) => component.HasImage((int)role);

    public static AnimatorReference? GetAnimator(this VantalComponent component, AnimatorRole role) => component.GetAnimator((int)role);

    public static bool HasAnimator(this VantalComponent component, AnimatorRole role) => component.HasAnimator((int)role);

    /// <summary>
    /// Sequencers have no matching Has test in this class, so a caller finds out that the role is
    /// absent from the null result.
    /// </summary>
    public static AnimationSequencerReference? GetSequencer(this VantalComponent component, AnimationSequencerRole role) =>
        component.GetSequencer((int)role);

    public static VideoPlayerReference? GetVideoPlayer(this VantalComponent component, VideoPlayerRole role) =>
        component.GetVideoPlayer((int)role);

    public static bool HasVideoPlayer(this VantalComponent component, VideoPlayerRole role) => component.HasVideoPlayer((int)role);

    public static TextReference? GetText(this VantalComponent component, TextRole role) => component.GetText((int)role);

    public static bool HasText(this VantalComponent component, TextRole role) => component.HasText((int)role);

    public static TextInputReference? GetTextInput(this VantalComponent component, TextInputRole role) => component.GetTextInput((int)role);

    public static bool HasTextInput(this VantalComponent component, TextInputRole role) => component.HasTextInput((int)role);

    public static DropdownReference? GetDropdown(this VantalComponent component, DropdownRole role) => component.GetDropdown((int)role);

    public static bool HasDropdown(this VantalComponent component, DropdownRole role) => component.HasDropdown((int)role);

    public static bool HasState(this VantalComponent component, StateRole role) => component.HasState((int)role);

    /// <summary>Applies the state; returns how long the longest clip it starts runs.</summary>
    public static float SetState(this VantalComponent component, StateRole role) => component.SetState((int)role);

    /// <summary>Every button with the role, in the component's order (several may share a role).</summary>
    public static System.Collections.Generic.List<Button> GetButtons(this VantalComponent component, ButtonRole role)
    {
        // A new list is built on each call, so the caller may change it freely; it is empty, not
        // null, when nothing matches.
        var found = new System.Collections.Generic.List<Button>();
        foreach (var reference in component.Buttons)
        {
            // References without a button are skipped, so positions in the result can differ from
            // those in the component: three references with the role, the second lacking its
            // button, give a list of two, with the third button at index 1.
            if (reference.Role == (int)role && reference.Button != null)
            {
                found.Add(reference.Button);
            }
        }

        return found;
    }

    /// <summary>
    /// Collects the references with the role in the component's order, or an empty list. Unlike
    /// GetButtons it returns the references themselves and does not check that an image is set on
    /// them, so callers must check before using the image.
    /// </summary>
    public static System.Collections.Generic.List<ImageReference> GetImages(this VantalComponent component, ImageRole role)
    {
        var found = new System.Collections.Generic.List<ImageReference>();
        foreach (var reference in component.Images)
        {
            if (reference.Role == (int)role)
            {
                found.Add(reference);
            }
        }

        return found;
    }

    /// <summary>
    /// Works as GetImages does, over the component's texts: one entry per reference with the role,
    /// in order, and an empty list when there is none.
    /// </summary>
    public static System.Collections.Generic.List<TextReference> GetTexts(this VantalComponent component, TextRole role)
    {
        var found = new System.Collections.Generic.List<TextReference>();
        foreach (var reference in component.Texts)
        {
            if (reference.Role == (int)role)
            {
                found.Add(reference);
            }
        }

        return found;
    }

    public static void SetText(this VantalComponent component, TextRole role, object? text) => component.SetText((int)role, text);

    /// <summary>
    /// An object array passed as the only argument becomes the value list itself, not one value
    /// inside it; that lets a caller with its own params array forward it unchanged.
    /// </summary>
    public static void SetTextValues(this VantalComponent component, TextRole role, params object?[] values) =>
        component.SetRawTextValuesByRole((int)role, values);

    /// <summary>Marks the text for localisation from <paramref name="identifier"/> and shows its phrase ("---" when there is none).</summary>
    public static void SetTextIdentifier(this VantalComponent component, TextRole role, string identifier)
    {
        var reference = component.GetText(role);
        // Without a text there is nothing to mark or show, so the phrase is not looked up at all.
        if (reference == null)
        {
            return;
        }

        // The identifier and the flag stay on the reference after the phrase is shown, so the text
        // remains marked for localisation beyond this one write.
        reference.Identificator = identifier;
        reference.Localize = true;
        reference.SetText(LocalizationUtils.GetPhrase(identifier, LocalizationUtils.DefaultPhrase));
    }

    /// <summary>As above, the phrase formatted with <paramref name="value"/> as its one argument.</summary>
    public static void SetTextIdentifier(this VantalComponent component, TextRole role, string identifier, object? value)
    {
        var reference = component.GetText(role);
        if (reference == null)
        {
            return;
        }

        reference.Identificator = identifier;
        // Stored as culture-independent text: 1.5 is kept as "1.5" even where the system writes a
        // decimal comma, and null is kept as an empty string. The formatting below uses the raw
        // value, not this string.
        reference.value = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture);
        reference.Localize = true;
        // When the identifier has no phrase, the default phrase takes its place and goes through
        // the same formatting step.
        var phrase = LocalizationUtils.GetPhrase(identifier, LocalizationUtils.DefaultPhrase);
        reference.SetText(LocalizationUtils.Format(identifier, phrase, value));
    }

    /// <summary>
    /// The sprite and path overloads both accept null by type, so a bare null literal is ambiguous
    /// to the compiler; cast it to Sprite to pass an empty sprite.
    /// </summary>
    public static void SetImage(this VantalComponent component, ImageRole role, Sprite? sprite) => component.SetImageByRawRole((int)role, sprite);

    public static void SetImage(this VantalComponent component, ImageRole role, string spritePath) => component.SetImageByRawRole((int)role, spritePath);

    /// <summary>Shows the icon of <paramref name="iconKey"/>; an empty key or one the icon table lacks leaves the sprite as it was.</summary>
    public static void SetImage(this VantalComponent component, ImageRole role, string? iconKey, GameContext ctx)
    {
        if (string.IsNullOrWhiteSpace(iconKey))
        {
            return;
        }

        // The sprite is written only after a successful lookup, which is what keeps the earlier
        // image in place for an unknown key.
        if (ctx.GetKeyBin<IconData>().TryGetIcon(iconKey, out var sprite))
        {
            component.SetImageByRawRole((int)role, sprite);
        }
    }

    /// <summary>The button, its run-time listeners removed first when <paramref name="withClear"/>.</summary>
    public static Button? GetButton(this VantalComponent component, ButtonRole role, bool withClear)
    {
        // Null when the role is missing or its reference has no button; clearing is then skipped
        // and null is returned.
        var button = component.GetButton(role)?.Button;
        if (withClear)
        {
            button?.OnClick.RemoveAllListeners();
        }

        return button;
    }

    /// <summary>
    /// Adds the action to the button and returns the button, or null when there is none. Nothing is
    /// removed first, so a view that is set up again should go through GetButton with withClear set
    /// to true if its earlier run-time listeners must not remain.
    /// </summary>
    public static Button? SetButton(this VantalComponent component, ButtonRole role, Action action)
    {
        var button = component.GetButton(role)?.Button;
        button?.Add(action);
        return button;
    }
}

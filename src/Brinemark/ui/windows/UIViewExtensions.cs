/*
 * Lets presenters reach a window's parts by role directly on its UIView, by forwarding each call
 * to the VantalComponent in the view's view field. UIView fills that field from its own object and
 * leaves it null when the object carries no such component. In that case lookups give null, tests
 * give false, lists come back empty and setters do nothing, so a window without the component
 * fails quietly. The UIView itself must not be null, because its field is read without a check.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.References;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Sprites;

namespace _Brinemark.UI.Scripts;

/// <summary>The role access of <see cref="VantalComponentExtensions"/> on a window view, returning the controls themselves.</summary>
public static class UIViewExtensions
{
    /// <summary>
    /// The receiver here is the component, so this calls the component's own lookup and not this
    /// method again. SetUpNavigationButton relies on the null result to skip a window that lacks
    /// the part.
    /// </summary>
    public static VantalComponent? GetInnerComponent(this UIView view, InnerComponentRole role) => view.view?.GetInnerComponent(role);

    /// <summary>
    /// The Get overloads differ only in the role's enum type, which picks the kind of part at
    /// compile time; each passes on to its named counterpart and shares its null result.
    /// </summary>
    public static VantalComponent? Get(this UIView view, InnerComponentRole role) => view.GetInnerComponent(role);

    /// <summary>
    /// The null-conditional call yields a nullable bool, and the fallback turns a missing component
    /// into false.
    /// </summary>
    public static bool HasInnerComponent(this UIView view, InnerComponentRole role) => view.view?.HasInnerComponent(role) ?? false;

    /// <summary>
    /// Null can come from three places: no component, no reference for the role, or a reference
    /// whose container is unset. A caller that must tell these apart can ask HasContainer first.
    /// </summary>
    public static BaseContainerView? GetContainer(this UIView view, ContainerRole role) => view.view?.GetContainer(role)?.container;

    public static BaseContainerView? Get(this UIView view, ContainerRole role) => view.GetContainer(role);

    public static bool HasContainer(this UIView view, ContainerRole role) => view.view?.HasContainer(role) ?? false;

    public static Toggle? GetToggle(this UIView view, ToggleRole role) => view.view?.GetToggle(role)?.Toggle;

    public static Toggle? Get(this UIView view, ToggleRole role) => view.GetToggle(role);

    public static bool HasToggle(this UIView view, ToggleRole role) => view.view?.HasToggle(role) ?? false;

    public static Slider? GetSlider(this UIView view, SliderRole role) => view.view?.GetSlider(role)?.Slider;

    public static Slider? Get(this UIView view, SliderRole role) => view.GetSlider(role);

    public static bool HasSlider(this UIView view, SliderRole role) => view.view?.HasSlider(role) ?? false;

    public static Button? GetButton(this UIView view, ButtonRole role) => view.view?.GetButton(role)?.Button;

    public static Button? Get(this UIView view, ButtonRole role) => view.GetButton(role);

    public static bool HasButton(this UIView view, ButtonRole role) => view.view?.HasButton(role) ?? false;

    /// <summary>
    /// Unlike the overload without the flag, this one returns what the component gives as it is,
    /// since the component already hands back a Button rather than a reference.
    /// </summary>
    public static Button? GetButton(this UIView view, ButtonRole role, bool withClear) => view.view?.GetButton(role, withClear);

    /// <summary>
    /// A null result with no component means the action was not attached to anything.
    /// </summary>
    public static Button? SetButton(this UIView view, ButtonRole role, Action action) => view.view?.SetButton(role, action);

    public static SceneObject? GetObject(this UIView view, ObjectRole role) => view.view?.GetObject(role)?.Object;

    public static SceneObject? Get(this UIView view, ObjectRole role) => view.GetObject(role);

    public static bool HasObject(this UIView view, ObjectRole role) => view.view?.HasObject(role) ?? false;

    public static Image? GetImage(this UIView view, ImageRole role) => view.view?.GetImage(role)?.Image;

    public static Image? Get(this UIView view, ImageRole role) => view.GetImage(role);

    public static bool HasImage(this UIView view, ImageRole role) => view.view?.HasImage(role) ?? false;

    public static Animator? GetAnimator(this UIView view, AnimatorRole role) => view.view?.GetAnimator(role)?.Animator;

    public static bool HasAnimator(this UIView view, AnimatorRole role) => view.view?.HasAnimator(role) ?? false;

    public static AnimationSequencer? GetSequencer(this UIView view, AnimationSequencerRole role) => view.view?.GetSequencer(role)?.sequencer;

    /// <summary>
    /// Returns the reference and not an inner control, as the text input and dropdown lookups also
    /// do, so callers work through the reference.
    /// </summary>
    public static TextReference? GetText(this UIView view, TextRole role) => view.view?.GetText(role);

    public static TextReference? Get(this UIView view, TextRole role) => view.GetText(role);

    public static bool HasText(this UIView view, TextRole role) => view.view?.HasText(role) ?? false;

    public static TextInputReference? GetTextInput(this UIView view, TextInputRole role) => view.view?.GetTextInput(role);

    public static TextInputReference? Get(this UIView view, TextInputRole role) => view.GetTextInput(role);

    public static bool HasTextInput(this UIView view, TextInputRole role) => view.view?.HasTextInput(role) ?? false;

    public static DropdownReference? GetDropdown(this UIView view, DropdownRole role) => view.view?.GetDropdown(role);

    public static DropdownReference? Get(this UIView view, DropdownRole role) => view.GetDropdown(role);

    public static VideoPlayer? GetVideoPlayer(this UIView view, VideoPlayerRole role) => view.view?.GetVideoPlayer(role)?.VideoPlayer;

    public static VideoPlayer? Get(this UIView view, VideoPlayerRole role) => view.GetVideoPlayer(role);

    public static bool HasVideoPlayer(this UIView view, VideoPlayerRole role) => view.view?.HasVideoPlayer(role) ?? false;

    public static bool HasDropdown(this UIView view, DropdownRole role) => view.view?.HasDropdown(role) ?? false;

    /// <summary>
    /// With no component the result is a new empty list, never null, which lets BindCloseButtons
    /// read Count and loop without a null check.
    /// </summary>
    public static System.Collections.Generic.List<Button> GetButtons(this UIView view, ButtonRole role) =>
        view.view?.GetButtons(role) ?? [];

    public static System.Collections.Generic.List<ImageReference> GetImages(this UIView view, ImageRole role) =>
        view.view?.GetImages(role) ?? [];

    public static System.Collections.Generic.List<TextReference> GetTexts(this UIView view, TextRole role) =>
        view.view?.GetTexts(role) ?? [];

    /// <summary>
    /// Takes no role: it hands over the component's whole Toggles collection, as references rather
    /// than Toggle controls.
    /// </summary>
    public static System.Collections.Generic.List<ToggleReference> GetToggles(this UIView view) => view.view?.Toggles ?? [];

    /// <summary>
    /// The 0 returned without a component looks the same as a 0 from the component, so use HasState
    /// to learn whether the state exists.
    /// </summary>
    public static float SetState(this UIView view, StateRole role) => view.view?.SetState(role) ?? 0f;

    public static bool HasState(this UIView view, StateRole role) => view.view?.HasState(role) ?? false;

    public static void SetTextIdentifier(this UIView view, TextRole role, string identifier) => view.view?.SetTextIdentifier(role, identifier);

    public static void SetTextIdentifier(this UIView view, TextRole role, string identifier, object? value) =>
        view.view?.SetTextIdentifier(role, identifier, value);

    /// <summary>
    /// Takes any object, so a number can be passed without formatting it first. With no component
    /// the text is dropped without an error.
    /// </summary>
    public static void SetText(this UIView view, TextRole role, object? text) => view.view?.SetText(role, text);

    /// <summary>
    /// An object array passed alone becomes the whole list of values, while separate arguments are
    /// gathered into a new array; cast an array to object to pass it as one value.
    /// </summary>
    public static void SetTextValues(this UIView view, TextRole role, params object?[] values) => view.view?.SetTextValues(role, values);

    public static void SetImage(this UIView view, ImageRole role, string spritePath) => view.view?.SetImage(role, spritePath);

    /// <summary>
    /// A bare null fits both this overload and the string one, so clearing by null needs a cast to
    /// choose between them.
    /// </summary>
    public static void SetImage(this UIView view, ImageRole role, Sprite? sprite) => view.view?.SetImage(role, sprite);

    /// <summary>
    /// The context is handed on with the key, and the key may be null here, unlike the path
    /// overload's.
    /// </summary>
    public static void SetImage(this UIView view, ImageRole role, string? iconKey, GameContext ctx) => view.view?.SetImage(role, iconKey, ctx);
}

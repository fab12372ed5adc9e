/*
 * Gives a scene object's view component a role-based face, so code holding this component can
 * reach controls without unwrapping references. Each call goes through the VantalComponent
 * property, which finds the component on the same scene object and caches it in a field, and then
 * to the extension method for that role type. The Get overloads are short forms picked by the enum
 * type of the role. Awake fills the same field early, but calls made before it work too, since the
 * property does its own lookup.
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

/// <summary>
/// A scene component that wraps one view component and offers its role access as members, returning the controls
/// themselves as a window view does (texts, text inputs and dropdowns as their references).
/// </summary>
public class VantalView : Component, IVantalView
{
    /// <summary>
    /// The cached component, shared by Awake and the property. A value assigned beforehand is kept
    /// by both, since each looks one up only while this is null.
    /// </summary>
    public VantalComponent? vantalComponent;

    /// <summary>
    /// The throw happens before the assignment, so a failed lookup leaves the field null and the
    /// next access searches again.
    /// </summary>
    public VantalComponent VantalComponent => vantalComponent ??= SceneObject.GetComponent<VantalComponent>()
        ?? throw new InvalidOperationException("VantalView on '" + Name + "' has no view component.");

    public VantalComponent? GetInnerComponent(InnerComponentRole role) => VantalComponent.GetInnerComponent(role);

    public VantalComponent? Get(InnerComponentRole role) => GetInnerComponent(role);

    public bool HasInnerComponent(InnerComponentRole role) => VantalComponent.HasInnerComponent(role);

    /// <summary>
    /// The extension initialises the container before it is unwrapped here, so each call, including
    /// one through Get, runs that Init again.
    /// </summary>
    public BaseContainerView? GetContainer(ContainerRole role) => VantalComponent.GetContainer(role)?.container;

    public BaseContainerView? Get(ContainerRole role) => GetContainer(role);

    public bool HasContainer(ContainerRole role) => VantalComponent.HasContainer(role);

    public Toggle? GetToggle(ToggleRole role) => VantalComponent.GetToggle(role)?.Toggle;

    public Toggle? Get(ToggleRole role) => GetToggle(role);

    public bool HasToggle(ToggleRole role) => VantalComponent.HasToggle(role);

    public Slider? GetSlider(SliderRole role) => VantalComponent.GetSlider(role)?.Slider;

    public Slider? Get(SliderRole role) => GetSlider(role);

    public bool HasSlider(SliderRole role) => VantalComponent.HasSlider(role);

    /// <summary>
    /// Null has two causes that look the same to the caller: no reference with the role, or a
    /// reference without a button. HasButton asks only about the role, so check the result as well.
    /// </summary>
    public Button? GetButton(ButtonRole role) => VantalComponent.GetButton(role)?.Button;

    public Button? Get(ButtonRole role) => GetButton(role);

    public bool HasButton(ButtonRole role) => VantalComponent.HasButton(role);

    public SceneObject? GetObject(ObjectRole role) => VantalComponent.GetObject(role)?.Object;

    public SceneObject? Get(ObjectRole role) => GetObject(role);

    public bool HasObject(ObjectRole role) => VantalComponent.HasObject(role);

    public Image? GetImage(ImageRole role) => VantalComponent.GetImage(role)?.Image;

    public Image? Get(ImageRole role) => GetImage(role);

    public bool HasImage(ImageRole role) => VantalComponent.HasImage(role);

    /// <summary>
    /// Animators have no Get short form, so this is the name to call for an AnimatorRole.
    /// </summary>
    public Animator? GetAnimator(AnimatorRole role) => VantalComponent.GetAnimator(role)?.Animator;

    public bool HasAnimator(AnimatorRole role) => VantalComponent.HasAnimator(role);

    public VideoPlayer? GetVideoPlayer(VideoPlayerRole role) => VantalComponent.GetVideoPlayer(role)?.VideoPlayer;

    public VideoPlayer? Get(VideoPlayerRole role) => GetVideoPlayer(role);

    public bool HasVideoPlayer(VideoPlayerRole role) => VantalComponent.HasVideoPlayer(role);

    /// <summary>
    /// The reference is returned whole, which leaves its identifier and localisation flag within
    /// the caller's reach.
    /// </summary>
    public TextReference? GetText(TextRole role) => VantalComponent.GetText(role);

    public TextReference? Get(TextRole role) => GetText(role);

    public bool HasText(TextRole role) => VantalComponent.HasText(role);

    public TextInputReference? GetTextInput(TextInputRole role) => VantalComponent.GetTextInput(role);

    public TextInputReference? Get(TextInputRole role) => GetTextInput(role);

    public bool HasTextInput(TextInputRole role) => VantalComponent.HasTextInput(role);

    public DropdownReference? GetDropdown(DropdownRole role) => VantalComponent.GetDropdown(role);

    public DropdownReference? Get(DropdownRole role) => GetDropdown(role);

    public bool HasDropdown(DropdownRole role) => VantalComponent.HasDropdown(role);

    public bool HasState(StateRole role) => VantalComponent.HasState(role);

    public float SetState(StateRole role) => VantalComponent.SetState(role);

    public void SetText(TextRole role, object? text) => VantalComponent.SetText(role, text);

    /// <summary>
    /// The array is passed on as the value list itself, so two values here arrive as two values,
    /// not as one nested array.
    /// </summary>
    public void SetTextValues(TextRole role, params object?[] values) => VantalComponent.SetTextValues(role, values);

    public void SetImage(ImageRole role, string spritePath) => VantalComponent.SetImage(role, spritePath);

    public void SetImage(ImageRole role, Sprite? sprite) => VantalComponent.SetImage(role, sprite);

    public void SetImage(ImageRole role, string? iconKey, GameContext ctx) => VantalComponent.SetImage(role, iconKey, ctx);

    /// <summary>
    /// Does not throw when the component is missing; the exception comes from the property, at the
    /// first role call.
    /// </summary>
    protected override void Awake() => vantalComponent ??= SceneObject.GetComponent<VantalComponent>();
}

using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;
using Brinemark.Engine.Ui.Controls;
using Brinemark.Engine.Ui.Sprites;

namespace _Brinemark.UI.Scripts;

/// <summary>A scene component that wraps one view component and offers its role access as members.</summary>
public class VantalView : Component, IVantalView
{
    public VantalComponent? vantalComponent;

    public VantalComponent VantalComponent => vantalComponent ??= SceneObject.GetComponent<VantalComponent>()
        ?? throw new InvalidOperationException("VantalView on '" + Name + "' has no view component.");

    public Button? GetButton(ButtonRole role) => VantalComponent.GetButton(role)?.Button;

    public Button? Get(ButtonRole role) => GetButton(role);

    public bool HasButton(ButtonRole role) => VantalComponent.HasButton(role);

    public Image? GetImage(ImageRole role) => VantalComponent.GetImage(role)?.Image;

    public bool HasImage(ImageRole role) => VantalComponent.HasImage(role);

    public VantalComponent? GetInnerComponent(InnerComponentRole role) => VantalComponent.GetInnerComponent(role);

    public BaseContainerView? GetContainer(ContainerRole role) => VantalComponent.GetContainer(role)?.container;

    public SceneObject? GetObject(ObjectRole role) => VantalComponent.GetObject(role)?.Object;

    public Slider? GetSlider(SliderRole role) => VantalComponent.GetSlider(role)?.Slider;

    public Toggle? GetToggle(ToggleRole role) => VantalComponent.GetToggle(role)?.Toggle;

    public bool HasState(StateRole role) => VantalComponent.HasState(role);

    public float SetState(StateRole role) => VantalComponent.SetState(role);

    public void SetText(TextRole role, object? text) => VantalComponent.SetText(role, text);

    public void SetTextValues(TextRole role, params object?[] values) => VantalComponent.SetTextValues(role, values);

    public void SetImage(ImageRole role, string spritePath) => VantalComponent.SetImage(role, spritePath);

    public void SetImage(ImageRole role, Sprite? sprite) => VantalComponent.SetImage(role, sprite);

    public void SetImage(ImageRole role, string? iconKey, GameContext ctx) => VantalComponent.SetImage(role, iconKey, ctx);

    protected override void Awake() => vantalComponent ??= SceneObject.GetComponent<VantalComponent>();
}

using System.Globalization;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.Building;
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.Game.Demos;

/// <summary>
/// Drives the demo view: each click on the action button moves the signal to its next state (Active, Inactive,
/// Disabled, round again) and the toggle switches the language between English and German. Everything it touches is
/// reached by role, as a game presenter would.
/// </summary>
public sealed class ViewLibraryDemoPresenter : IRequiresViewRoles
{
    private static readonly StateRole[] Cycle = [StateRole.Active, StateRole.Inactive, StateRole.Disabled];
    private static readonly float[] Strength = [1f, 0.35f, 0f];

    private VantalComponent? view;
    private int index;

    public VantalComponent View => view ?? throw new InvalidOperationException("The demo presenter is not bound to a view.");

    public StateRole CurrentState => Cycle[index];

    public int Switches { get; private set; }

    /// <summary>How long the last state change animates, as the view reported it.</summary>
    public float LastTransitionSeconds { get; private set; }

    public static void DeclareRoles(ViewRoleRequirements roles) => roles
        .Button(ButtonRole.Action)
        .Toggle(ToggleRole.Enabled)
        .Text(TextRole.Title)
        .Text(TextRole.Value)
        .Text(TextRole.Level)
        .Image(ImageRole.Icon)
        .Image(ImageRole.Background)
        .Slider(SliderRole.Progress)
        .Nested(InnerComponentRole.Badge)
        .State(StateRole.Active)
        .State(StateRole.Inactive)
        .State(StateRole.Disabled);

    public void Bind(VantalComponent target)
    {
        view = target;
        target.GetButton((int)ButtonRole.Action)?.Button?.OnClick.AddListener(Next);
        var toggle = target.GetToggle((int)ToggleRole.Enabled)?.Toggle;
        if (toggle != null)
        {
            toggle.SetIsOnWithoutNotify(LocalizationService.Current.SelectedLocale != LocalizationService.Current.DefaultLocale);
            toggle.OnValueChanged.AddListener(static isOn =>
            {
                var service = LocalizationService.Current;
                service.SelectLocale(isOn ? "de" : service.DefaultLocale);
            });
        }

        Show();
    }

    public void Next()
    {
        index = (index + 1) % Cycle.Length;
        Switches++;
        Show();
    }

    private void Show()
    {
        var target = View;
        LastTransitionSeconds = target.SetState((int)CurrentState);
        var slider = target.GetSlider((int)SliderRole.Progress)?.Slider;
        if (slider != null)
        {
            slider.SetValueWithoutNotify(Strength[index]);
        }

        // The count is the phrase's argument, so a later change of language keeps it.
        var counter = target.GetText((int)TextRole.Level);
        if (counter != null)
        {
            counter.value = Switches.ToString(CultureInfo.InvariantCulture);
        }

        target.SetRawTextValuesByRole((int)TextRole.Level, Switches);
    }
}

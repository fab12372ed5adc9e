/*
 * Gathers the kind and role pairs a presenter needs, and offers the lookups to test them against a
 * view and to word a message about them. For starts an empty list and hands it to the presenter's
 * static DeclareRoles, which fills it through chained calls that end in Add. A checker can then
 * walk Roles, ask Has about each pair, and use KindWord and RoleName for the text. Those three are
 * static and read nothing from an instance.
 */
using _Brinemark.VantalUI.Runtime.Core;
using _Brinemark.VantalUI.Runtime.RoleAttributes;

namespace _Brinemark.VantalUI.Runtime.Building;

/// <summary>The roles a view must offer, by kind: what a presenter reaches for when it opens the view.</summary>
public sealed class ViewRoleRequirements
{
    /// <summary>
    /// Keeps declaration order, and a pair declared twice stays in twice.
    /// </summary>
    private readonly System.Collections.Generic.List<(ViewRoleKind Kind, int Role)> roles = [];

    /// <summary>
    /// The same list under a read-only type, not a copy, so pairs added later show up in it.
    /// </summary>
    public IReadOnlyList<(ViewRoleKind Kind, int Role)> Roles => roles;

    /// <summary>The roles <typeparamref name="TPresenter"/> declares.</summary>
    public static ViewRoleRequirements For<TPresenter>()
        where TPresenter : IRequiresViewRoles
    {
        var requirements = new ViewRoleRequirements();
        // A static abstract call, resolved through the type argument, so no presenter has to be
        // created to learn its roles.
        TPresenter.DeclareRoles(requirements);
        return requirements;
    }

    public ViewRoleRequirements Button(ButtonRole role) => Add(ViewRoleKind.Button, (int)role);

    public ViewRoleRequirements Text(TextRole role) => Add(ViewRoleKind.Text, (int)role);

    public ViewRoleRequirements Image(ImageRole role) => Add(ViewRoleKind.Image, (int)role);

    public ViewRoleRequirements Slider(SliderRole role) => Add(ViewRoleKind.Slider, (int)role);

    public ViewRoleRequirements Toggle(ToggleRole role) => Add(ViewRoleKind.Toggle, (int)role);

    public ViewRoleRequirements Dropdown(DropdownRole role) => Add(ViewRoleKind.Dropdown, (int)role);

    public ViewRoleRequirements TextInput(TextInputRole role) => Add(ViewRoleKind.TextInput, (int)role);

    public ViewRoleRequirements Container(ContainerRole role) => Add(ViewRoleKind.Container, (int)role);

    public ViewRoleRequirements Object(ObjectRole role) => Add(ViewRoleKind.Object, (int)role);

    public ViewRoleRequirements Sequencer(AnimationSequencerRole role) => Add(ViewRoleKind.Sequencer, (int)role);

    /// <summary>
    /// Filed as InnerComponent, the kind Has checks with HasInnerComponent and KindWord calls
    /// "inner reference view".
    /// </summary>
    public ViewRoleRequirements Nested(InnerComponentRole role) => Add(ViewRoleKind.InnerComponent, (int)role);

    public ViewRoleRequirements State(StateRole role) => Add(ViewRoleKind.State, (int)role);

    /// <summary>
    /// Also the way to require an Animator or VideoPlayer role, which have no shortcut above. The
    /// number is not checked against the kind's role enum, whereas the shortcuts tie the two
    /// together by their parameter type.
    /// </summary>
    public ViewRoleRequirements Add(ViewRoleKind kind, int role)
    {
        roles.Add((kind, role));
        return this;
    }

    /// <summary>Whether <paramref name="view"/> has a element of the kind under the role (never logs).</summary>
    public static bool Has(VantalComponent view, ViewRoleKind kind, int role) => kind switch
    {
        ViewRoleKind.Button => view.HasButton(role),
        ViewRoleKind.Text => view.HasText(role),
        ViewRoleKind.Animator => view.HasAnimator(role),
        ViewRoleKind.Sequencer => view.HasSequencer(role),
        ViewRoleKind.Container => view.HasContainer(role),
        ViewRoleKind.Slider => view.HasSlider(role),
        ViewRoleKind.Toggle => view.HasToggle(role),
        ViewRoleKind.InnerComponent => view.HasInnerComponent(role),
        ViewRoleKind.Image => view.HasImage(role),
        ViewRoleKind.VideoPlayer => view.HasVideoPlayer(role),
        ViewRoleKind.Dropdown => view.HasDropdown(role),
        ViewRoleKind.TextInput => view.HasTextInput(role),
        ViewRoleKind.Object => view.HasObject(role),
        _ => view.HasState(role),
    };

    /// <summary>The word messages use for the kind, the same as the view's own "does not contain" messages.</summary>
    public static string KindWord(ViewRoleKind kind) => kind switch
    {
        ViewRoleKind.InnerComponent => "inner reference view",
        ViewRoleKind.VideoPlayer => "video player",
        ViewRoleKind.TextInput => "text input",
        _ => kind.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// The "is var" pattern matches whatever GetName returns and only holds it for the test that
    /// follows. "Unknown" is accepted as a name for role 0 alone; for another role it gives way to
    /// the number, so role 57 with the name "Unknown" is shown as "57".
    /// </summary>
    public static string RoleName(ViewRoleKind kind, int role) => RoleUtils.GetName(AttributeOf(kind), role) is var name && (name != "Unknown" || role == 0)
        ? name
        : role.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Pairs each kind with the type RoleUtils.GetName looks names up in. As in Has, the last arm
    /// takes State and whatever is not listed, so a kind added to the enum needs its own arm in
    /// both switches or it is handled as a state.
    /// </summary>
    private static Type AttributeOf(ViewRoleKind kind) => kind switch
    {
        ViewRoleKind.Button => RoleUtils.ButtonRoleType,
        ViewRoleKind.Text => RoleUtils.TextRoleType,
        ViewRoleKind.Animator => RoleUtils.AnimatorRoleType,
        ViewRoleKind.Sequencer => RoleUtils.SequencerRoleType,
        ViewRoleKind.Container => RoleUtils.ContainerRoleType,
        ViewRoleKind.Slider => RoleUtils.SliderRoleType,
        ViewRoleKind.Toggle => RoleUtils.ToggleRoleType,
        ViewRoleKind.InnerComponent => RoleUtils.InnerComponentRoleType,
        ViewRoleKind.Image => RoleUtils.ImageRoleType,
        ViewRoleKind.VideoPlayer => RoleUtils.VideoPlayerRoleType,
        ViewRoleKind.Dropdown => RoleUtils.DropdownRoleType,
        ViewRoleKind.TextInput => RoleUtils.TextInputRoleType,
        ViewRoleKind.Object => RoleUtils.ObjectRoleType,
        _ => RoleUtils.StateRoleType,
    };
}

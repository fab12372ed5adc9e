using Brinemark.Engine.Ui.Controls;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>A toggle of a view filed under a role.</summary>
public sealed class ToggleReference : BaseReference
{
    public int Role;
    public Toggle? Toggle;

    internal override int RoleId => Role;
}

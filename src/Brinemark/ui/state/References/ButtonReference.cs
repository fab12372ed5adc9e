using Brinemark.Engine.Ui.Controls;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>A button of a view filed under a role.</summary>
public sealed class ButtonReference : BaseReference
{
    public int Role;
    public Button? Button;

    internal override int RoleId => Role;
}

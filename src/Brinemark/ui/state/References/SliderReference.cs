using Brinemark.Engine.Ui.Controls;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>A slider of a view filed under a role.</summary>
public sealed class SliderReference : BaseReference
{
    public int Role;
    public Slider? Slider;

    internal override int RoleId => Role;
}

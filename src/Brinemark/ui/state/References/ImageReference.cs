using Brinemark.Engine.Ui;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>A image of a view filed under a role.</summary>
public sealed class ImageReference : BaseReference
{
    public int Role;
    public Image? Image;

    internal override int RoleId => Role;
}

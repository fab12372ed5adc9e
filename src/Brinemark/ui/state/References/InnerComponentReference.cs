using _Brinemark.VantalUI.Runtime.Core;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>A nested view filed under a role.</summary>
public sealed class InnerComponentReference : BaseReference
{
    public int Role;
    public VantalComponent? InnerComponent;

    internal override int RoleId => Role;
}

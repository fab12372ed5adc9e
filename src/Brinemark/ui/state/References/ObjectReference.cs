using Brinemark.Engine.Scenes;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>A plain scene object of a view filed under a role.</summary>
public sealed class ObjectReference : BaseReference
{
    public int Role;
    public SceneObject? Object;

    internal override int RoleId => Role;
}

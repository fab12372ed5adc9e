namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>A role field that names a role of a nested view.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InnerRoleAttribute : RoleAttribute
{
    public InnerRoleAttribute(Type type)
        : base(type)
    {
    }
}

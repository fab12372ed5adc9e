namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>Marks the enum that names the Object roles; the role names of messages are found through it.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class ObjectRoleAttribute : Attribute
{
}

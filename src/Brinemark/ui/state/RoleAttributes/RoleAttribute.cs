namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>Marks a role field for tools: which kind of role it holds, and optionally a named action to offer.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public class RoleAttribute : Attribute
{
    public RoleAttribute(Type type) => Type = type;

    public RoleAttribute(Type type, string name, string action)
    {
        Type = type;
        Name = name;
        Action = action;
    }

    /// <summary>The role attribute type that names the kind (for example <see cref="ButtonRoleAttribute"/>).</summary>
    public Type Type { get; }

    public string? Name { get; }

    public string? Action { get; }

    public bool HasAction => !string.IsNullOrEmpty(Action) && !string.IsNullOrEmpty(Name);
}

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>The base of every reference by role: a note its author leaves for the next reader of the template.</summary>
public abstract class BaseReference
{
    public string Comment = string.Empty;

    /// <summary>The role id, whatever the field is called in the kind.</summary>
    internal abstract int RoleId { get; }
}

using _Brinemark.VantalUI.Runtime.Core;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>A container view (a list of element views) filed under a role.</summary>
public sealed class ContainerReference : BaseReference
{
    public int role;
    public BaseContainerView? container;

    /// <summary>The pool key of the container's element template.</summary>
    public string? TemplateKey => container?.templateKey;

    internal override int RoleId => role;
}

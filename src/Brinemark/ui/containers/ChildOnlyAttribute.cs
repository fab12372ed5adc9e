namespace _Brinemark.UI.Scripts;

/// <summary>Marks a field whose object must be a child of the component's own; tools read it, the game does not.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ChildOnlyAttribute : Attribute
{
    public ChildOnlyAttribute(string onSelected = "") => OnSelected = onSelected;

    public string OnSelected { get; }

    public bool HasSelector => !string.IsNullOrEmpty(OnSelected);
}

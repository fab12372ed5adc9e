namespace _Brinemark.VantalUI.Runtime.Utils;

/// <summary>Marks a field that must point to a project asset, never to an object of a scene.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ProjectAssetOnlyAttribute : Attribute
{
}

namespace _Brinemark.Core.Scripts;

/// <summary>Drops every baked navigation surface; a node launch starts from a sea without any.</summary>
public interface INavigationReset
{
    void ClearAll();
}

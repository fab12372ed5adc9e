namespace _Brinemark.UI.Scripts;

/// <summary>How an item category is shown: its title and icon key.</summary>
public sealed class CategoryConfig
{
    public string title = string.Empty;
    public string icon = string.Empty;
}

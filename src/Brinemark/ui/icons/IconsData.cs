namespace _Brinemark.UI.Scripts;

/// <summary>The icon list: every picture the game addresses by key, in the order it was made.</summary>
public sealed class IconsData
{
    public System.Collections.Generic.List<IconData> data = [];
}

namespace _Brinemark.UI.Scripts;

/// <summary>What the elements of one view list share; it knows the list that owns it.</summary>
public class ViewListContext
{
    public ViewList? viewList;
}

namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>Which size of a layout element a state sets.</summary>
public enum LayoutElementImpactType
{
    LayoutElementPreferredWidth = 0,
    LayoutElementPreferredHeight = 1,
    LayoutElementMinWidth = 2,
    LayoutElementMinHeight = 3,
    LayoutElementFlexibleWidth = 4,
    LayoutElementFlexibleHeight = 5,
}

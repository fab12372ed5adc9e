namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>Colour changes of texts by colour name; kept for descriptions that will use it.</summary>
public enum TextColorImpactType
{
    SetColorByName = 0,
}

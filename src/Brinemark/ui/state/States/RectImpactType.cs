namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>What a state changes on a layout rectangle.</summary>
public enum RectImpactType
{
    Undefined = -1,
    SetPosition = 0,
    SetSize = 1,
    SetRotation = 2,
    SetScale = 3,
    SetWidth = 4,
    SetHeight = 5,
    SetTop = 6,
    SetBottom = 7,
    SetLeft = 8,
    SetRight = 9,
    SetAnchors = 10,
    SetPivot = 11,
    ForceRebuildLayout = 12,
}

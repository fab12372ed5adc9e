namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>What a state changes on a canvas group.</summary>
public enum CanvasGroupImpactType
{
    SetAlpha = 0,
    SetInteractable = 1,
    SetBlocksRaycasts = 2,
}

namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>What a state changes on a horizontal or vertical layout group.</summary>
public enum LayoutGroupImpactType
{
    SetReverseArrangement = 0,
    BottomPadding = 1,
}

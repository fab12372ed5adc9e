namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>What a state changes on an image.</summary>
public enum ImageImpactType
{
    SetEnabled = 0,
    SetSprite = 1,
    SetColor = 2,
    SetMaterialFloatValue = 3,
    SetMaterialColorValue = 4,
}

namespace _Brinemark.VantalUI.Runtime.States;

/// <summary>What a state changes on a rich-text label.</summary>
public enum RichTextImpactType
{
    SetColor = 0,
    SetPhrase = 1,
    SetFontSize = 2,
    SetHorizontalAlignment = 3,
    SetFont = 4,
    SetMaxFontSize = 5,
    SetMaterial = 6,
}

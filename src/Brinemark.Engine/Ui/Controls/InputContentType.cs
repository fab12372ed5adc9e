namespace Brinemark.Engine.Ui.Controls;

public enum InputContentType
{
    Standard,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point, a minus sign only in front.</summary>
    DecimalNumber,
}

namespace Brinemark.Engine.Ui.Text;

public enum TextOverflow
{
    /// <summary>Lines below the rectangle are drawn anyway.</summary>
    Overflow,

    /// <summary>Lines that would end below the rectangle are dropped (the first line always shows).</summary>
    Truncate,
}

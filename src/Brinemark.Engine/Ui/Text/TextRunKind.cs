namespace Brinemark.Engine.Ui.Text;

public enum TextRunKind
{
    /// <summary>Characters in one style.</summary>
    Text,

    /// <summary>An inline sprite; the run's characters are its key.</summary>
    Sprite,

    /// <summary>A forced line break (a new-line character or &lt;br&gt;).</summary>
    LineBreak,
}

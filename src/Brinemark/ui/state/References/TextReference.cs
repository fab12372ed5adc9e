using System.Globalization;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Ui;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>
/// A text of a view filed under a role, with the phrase key it is localised from and the value that fills the
/// phrase's {0}. Writes go to the rich-text label when <see cref="IsRichText"/>, else to the plain label.
/// </summary>
public sealed class TextReference : BaseReference
{
    /// <summary>Names of rich-text label objects start with this marker; inspectors drop it.</summary>
    private const string RichTextMarker = "RT_";

    public int Role;
    public string Identificator = string.Empty;
    public string? value;
    public bool IsRichText;
    public TextLabel? Text;
    public TextLabel? RichText;
    public bool Localize = true;
    public bool ContainsInInnerComponent;
    public int LocalizedTimes;

    public string Value
    {
        get
        {
            if (IsRichText && RichText != null)
            {
                return RichText.Text;
            }

            return Text != null ? Text.Text : "[empty]";
        }
    }

    public bool IsEmpty => Text == null && RichText == null;

    /// <summary>Whether the label that writes would go to exists.</summary>
    public bool HasLabel => IsRichText ? RichText != null : Text != null;

    public string ObjectName
    {
        get
        {
            if (RichText != null)
            {
                var name = RichText.SceneObject.Name;
                return name.StartsWith(RichTextMarker, StringComparison.Ordinal) ? name[RichTextMarker.Length..] : name;
            }

            return Text != null ? Text.SceneObject.Name : "null";
        }
    }

    public void SetText(object? text)
    {
        var shown = Convert.ToString(text, CultureInfo.InvariantCulture) ?? string.Empty;
        if (IsRichText)
        {
            RichText!.Text = shown;
        }
        else
        {
            Text!.Text = shown;
        }
    }

    public void SetActive(bool flag) => (IsRichText ? RichText : Text)!.SceneObject.SetActive(flag);

    public Color GetIdGuiColor()
    {
        if (LocalizedTimes >= 2)
        {
            return new Color(1f, 0.44f, 0.46f, 1f);
        }

        return ContainsInInnerComponent ? new Color(1f, 0.94f, 0.73f, 1f) : new Color(1f, 1f, 1f, 1f);
    }

    internal override int RoleId => Role;
}

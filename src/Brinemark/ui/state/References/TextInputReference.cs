using Brinemark.Engine.Ui.Controls;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>A text input of a view filed under a role: the rich-text field when <see cref="IsRichText"/>, else the plain one.</summary>
public sealed class TextInputReference : BaseReference
{
    public int Role;
    public InputField? RichTextInputField;
    public InputField? InputField;
    public bool IsRichText;

    public bool IsEmpty => RichTextInputField == null && InputField == null;

    public string Text() => Chosen!.Text;

    public void SetText(string text) => Chosen!.Text = text;

    public void SetActive(bool flag) => Chosen!.SceneObject.SetActive(flag);

    private InputField? Chosen => IsRichText ? RichTextInputField : InputField;

    internal override int RoleId => Role;
}

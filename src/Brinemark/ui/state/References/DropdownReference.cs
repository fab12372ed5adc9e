using Brinemark.Engine.Ui.Controls;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>A dropdown of a view filed under a role: the rich-text one when <see cref="IsRichText"/>, else the plain one.</summary>
public sealed class DropdownReference : BaseReference
{
    public int Role;
    public Dropdown? RichTextDropdown;
    public Dropdown? Dropdown;
    public bool IsRichText;

    public int Value
    {
        get => Chosen!.Value;
        set => Chosen!.Value = value;
    }

    public bool IsEmpty => RichTextDropdown == null && Dropdown == null;

    public void SetValue(int index) => Value = index;

    public void SetActive(bool flag) => Chosen!.SceneObject.SetActive(flag);

    private Dropdown? Chosen => IsRichText ? RichTextDropdown : Dropdown;

    internal override int RoleId => Role;
}

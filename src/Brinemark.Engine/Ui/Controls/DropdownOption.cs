using Brinemark.Engine.Ui.Sprites;

namespace Brinemark.Engine.Ui.Controls;

/// <summary>One entry of a dropdown: a text (rich text allowed) and an optional icon.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);

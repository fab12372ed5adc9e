namespace Brinemark.Engine.Ui;

/// <summary>
/// A font a text asks for by name. The window's painter draws with the TTF font it loaded (the game's sans font);
/// the name lets a painter that knows several pick one, and lets states swap fonts.
/// </summary>
public sealed class UiFont
{
    public static readonly UiFont Default = new("Sans");

    public UiFont(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}

namespace _Brinemark.UI.Scripts;

/// <summary>One device font to use as a fallback for scripts the game's own font lacks.</summary>
public readonly struct NativeFontData
{
    public readonly string name;
    public readonly int pointSize;
    public readonly int padding;
    public readonly (int Width, int Height) atlasSize;

    public NativeFontData(string name)
        : this(name, 40, 3, 2048, 2048)
    {
    }

    public NativeFontData(string name, int pointSize, int padding, int atlasWidth, int atlasHeight)
    {
        this.name = name;
        this.pointSize = pointSize;
        this.padding = padding;
        atlasSize = (atlasWidth, atlasHeight);
    }
}

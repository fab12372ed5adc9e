namespace Brinemark.Engine.Loop;

/// <summary>The window's drawable size in pixels. The headless host keeps the default portrait size.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public float Dpi { get; set; } = 96f;

    /// <summary>Bumped when the size changes, so layouts can rebuild only then.</summary>
    public int Version { get; private set; }

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Version++;
    }
}

namespace Brinemark.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the window, shown by a raw image. It is made at the size asked, exists on
/// the device from <see cref="Create"/> to <see cref="Release"/>, and a camera drawing into it draws nothing to the
/// window. The headless host keeps the target and its size without drawing into it.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depthBits)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Bits of the depth buffer asked for; a backend gives at least the depth it can.</summary>
    public int DepthBits { get; }

    /// <summary>True from <see cref="Create"/> until <see cref="Release"/>: only then is it drawn into and shown.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>Raised once per release, so a backend frees what it holds on the device for this target.</summary>
    public event Action<RenderTexture>? Released;

    public void Create() => IsCreated = true;

    /// <summary>Frees the device side; releasing twice does nothing more.</summary>
    public void Release()
    {
        if (!IsCreated)
        {
            return;
        }

        IsCreated = false;
        Released?.Invoke(this);
    }
}

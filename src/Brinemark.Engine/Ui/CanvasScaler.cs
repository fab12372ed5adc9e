using System.Numerics;
using Brinemark.Engine.Scenes;

namespace Brinemark.Engine.Ui;

/// <summary>
/// Scales a screen canvas so the portrait layout authored at <see cref="ReferenceResolution"/> keeps its shape in
/// any window: scale = min(width / reference width, height / reference height). The canvas rect then measures the
/// window in canvas units, so the shorter side matches the reference and the other is longer.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public static float ScaleFor(Vector2 window, Vector2 reference) =>
        MathF.Max(1e-4f, MathF.Min(window.X / reference.X, window.Y / reference.Y));

    public float ScaleFor(Vector2 window) => ScaleFor(window, ReferenceResolution);
}

using System.Numerics;

namespace Brinemark.Engine.Rendering;

/// <summary>The scene's light: one directional sun, an ambient term, linear fog, and the clear colour.</summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.58f);

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Direction the sunlight travels (from the sun towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.35f));

    public bool Fog { get; set; } = true;

    public Color FogColor { get; set; } = new(0.55f, 0.75f, 0.86f);

    public float FogStart { get; set; } = 60f;

    public float FogEnd { get; set; } = 180f;
}

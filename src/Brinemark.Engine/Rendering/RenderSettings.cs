using System.Numerics;

namespace Brinemark.Engine.Rendering;

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    Linear = 1,
    Exponential = 2,
    ExponentialSquared = 3,
}

/// <summary>Where the ambient light comes from.</summary>
public enum AmbientMode
{
    Skybox = 0,
    Trilight = 1,
    Flat = 3,
}

/// <summary>
/// The scene's light: one directional sun, an ambient term, fog, and the clear colour. The lit renderer draws the
/// flat <see cref="Ambient"/> and linear fog from <see cref="FogStart"/> to <see cref="FogEnd"/>; the other values
/// (fog mode and density, the three ambient colours and intensity, halo, sky box) are kept with the scene's light
/// for content that sets them.
/// </summary>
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

    public FogMode FogMode { get; set; } = FogMode.Linear;

    public float FogDensity { get; set; } = 0.01f;

    public AmbientMode AmbientMode { get; set; } = AmbientMode.Flat;

    public Color AmbientSkyColor { get; set; } = new(0.45f, 0.5f, 0.58f);

    public Color AmbientEquatorColor { get; set; } = new(0.45f, 0.5f, 0.58f);

    public Color AmbientGroundColor { get; set; } = new(0.45f, 0.5f, 0.58f);

    public float AmbientIntensity { get; set; } = 1f;

    public float HaloStrength { get; set; } = 0.5f;

    public Material? Skybox { get; set; }
}

using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// A scene's light and fog kept as content: <see cref="Apply(RenderSettings)"/> puts it on the scene's render
/// settings and <see cref="CopyFromCurrentScene(RenderSettings)"/> takes it from them, for authoring a level's look.
/// The game does not call either while it runs; the level sets its light when it is built.
/// </summary>
public sealed class RenderSettingsSo
{
    public bool fog;
    public float fogStartDistance;
    public float fogEndDistance;
    public FogMode fogMode = FogMode.Linear;
    public Color fogColor;
    public float fogDensity;
    public AmbientMode ambientMode = AmbientMode.Flat;
    public Color ambientSkyColor;
    public Color ambientEquatorColor;
    public Color ambientGroundColor;
    public float ambientIntensity = 1f;
    public Color ambientLight;
    public float haloStrength;
    public Material? skyBoxMaterial;

    /// <summary>Applies to the render settings of the current loop's world.</summary>
    public void Apply() => Apply(CurrentSettings());

    public void Apply(RenderSettings settings)
    {
        settings.AmbientMode = ambientMode;
        settings.AmbientSkyColor = ambientSkyColor;
        settings.AmbientEquatorColor = ambientEquatorColor;
        settings.AmbientGroundColor = ambientGroundColor;
        settings.AmbientIntensity = ambientIntensity;
        settings.Ambient = ambientLight;
        settings.Fog = fog;
        settings.FogColor = fogColor;
        settings.FogDensity = fogDensity;
        settings.FogMode = fogMode;
        settings.HaloStrength = haloStrength;
        settings.Skybox = skyBoxMaterial;
        settings.FogColor = fogColor;
        settings.FogStart = fogStartDistance;
        settings.FogEnd = fogEndDistance;
    }

    public void CopyFromCurrentScene() => CopyFromCurrentScene(CurrentSettings());

    /// <summary>Reads every value back except the fog density, which keeps what this asset holds.</summary>
    public void CopyFromCurrentScene(RenderSettings settings)
    {
        fog = settings.Fog;
        fogStartDistance = settings.FogStart;
        fogEndDistance = settings.FogEnd;
        fogMode = settings.FogMode;
        fogColor = settings.FogColor;
        ambientMode = settings.AmbientMode;
        ambientSkyColor = settings.AmbientSkyColor;
        ambientEquatorColor = settings.AmbientEquatorColor;
        ambientGroundColor = settings.AmbientGroundColor;
        ambientIntensity = settings.AmbientIntensity;
        ambientLight = settings.Ambient;
        haloStrength = settings.HaloStrength;
        skyBoxMaterial = settings.Skybox;
    }

    private static RenderSettings CurrentSettings() => RenderWorld.Of(EngineLoop.RequireCurrent()).Settings;
}

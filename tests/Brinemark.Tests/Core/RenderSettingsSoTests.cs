/*
 * Checks that RenderSettingsSo carries its fog and ambient values both ways. The test applies the
 * asset from Dusk to a scene's RenderSettings, changes the scene, then copies the scene into a
 * second asset. That copy takes the scene's values but keeps its own fogDensity.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Tests.Core;

public sealed class RenderSettingsSoTests
{
    /// <summary>
    /// The sky, equator and ground colours differ from one another, so Apply cannot swap two of
    /// them unnoticed.
    /// </summary>
    private static RenderSettingsSo Dusk() => new()
    {
        fog = false,
        fogStartDistance = 12f,
        fogEndDistance = 340f,
        fogMode = FogMode.ExponentialSquared,
        fogColor = new Color(0.3f, 0.2f, 0.4f),
        fogDensity = 0.04f,
        ambientMode = AmbientMode.Trilight,
        ambientSkyColor = new Color(0.6f, 0.4f, 0.5f),
        ambientEquatorColor = new Color(0.5f, 0.3f, 0.2f),
        ambientGroundColor = new Color(0.1f, 0.1f, 0.15f),
        ambientIntensity = 0.7f,
        ambientLight = new Color(0.35f, 0.3f, 0.4f),
        haloStrength = 0.25f,
        skyBoxMaterial = new Material("Dusk sky", new Color(0.4f, 0.3f, 0.5f)),
    };

    [Fact]
    public void ApplyingPutsEveryValueOnTheSceneAndCopyingReadsThemBackExceptTheFogDensity()
    {
        var scene = new RenderSettings();
        var dusk = Dusk();

        dusk.Apply(scene);

        Assert.False(scene.Fog);
        Assert.Equal((12f, 340f), (scene.FogStart, scene.FogEnd));
        Assert.Equal(FogMode.ExponentialSquared, scene.FogMode);
        Assert.Equal(dusk.fogColor, scene.FogColor);
        Assert.Equal(0.04f, scene.FogDensity);
        Assert.Equal(AmbientMode.Trilight, scene.AmbientMode);
        Assert.Equal((dusk.ambientSkyColor, dusk.ambientEquatorColor, dusk.ambientGroundColor), (scene.AmbientSkyColor, scene.AmbientEquatorColor, scene.AmbientGroundColor));
        Assert.Equal(0.7f, scene.AmbientIntensity);
        Assert.Equal(dusk.ambientLight, scene.Ambient);
        Assert.Equal(0.25f, scene.HaloStrength);
        // Same reference, not an equal copy: scene and asset share one Material.
        Assert.Same(dusk.skyBoxMaterial, scene.Skybox);

        // Moves the scene away from dusk, so the 500 read back below can only come from the scene.
        scene.FogDensity = 0.9f;
        scene.FogEnd = 500f;
        // 0.02 differs from dusk's 0.04 and from the scene's 0.9, so the check below shows which
        // of the three densities was kept.
        var copy = new RenderSettingsSo { fogDensity = 0.02f };
        copy.CopyFromCurrentScene(scene);

        Assert.Equal(0.02f, copy.fogDensity);
        Assert.Equal(500f, copy.fogEndDistance);
        Assert.Equal(dusk.ambientLight, copy.ambientLight);
        Assert.Equal(dusk.fogMode, copy.fogMode);
        Assert.Same(dusk.skyBoxMaterial, copy.skyBoxMaterial);
    }
}

/*
 * Pins two shader property ids in ShaderHashes to the ids Material uses, so a flash colour reaches
 * the renderer, and keeps the outline id apart.
 */
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;
using Xunit;

namespace Brinemark.Tests.Core;

public sealed class ShaderHashesTests
{
    [Fact]
    public void FlashColourDrivesTheRenderersEmission()
    {
        Assert.Equal(Material.EmissionColorId, ShaderHashes.colorPropertyId);
        Assert.Equal(Material.ColorId, ShaderHashes.color);
        Assert.NotEqual(ShaderHashes.color, ShaderHashes.outline);
        Assert.NotEqual(ShaderHashes.colorPropertyId, ShaderHashes.outline);
    }
}

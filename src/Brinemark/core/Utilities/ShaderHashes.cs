using Brinemark.Engine.Rendering;

namespace _Brinemark.Core.Scripts;

/// <summary>
/// Shader property ids and the one property block every hit flash and tint shares, resolved once on first use so
/// hot paths never look a name up.
/// </summary>
public static class ShaderHashes
{
    public static readonly MaterialPropertyBlock sharedPropertyBlock = new();

    /// <summary>
    /// The emission colour, which is what a flash on hit drives. It is the renderer's own emission property: a
    /// differently spelt name would get an id the renderer never reads, and the flash would silently not show.
    /// </summary>
    public static readonly int colorPropertyId = Material.EmissionColorId;

    public static readonly int color = PropertyIds.Of("_Color");

    public static readonly int outline = PropertyIds.Of("_OutlineColor");
}

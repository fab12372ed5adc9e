namespace Brinemark.Engine.Rendering;

/// <summary>
/// How a surface looks under the one lit shader: a base colour, an emission added after lighting, an optional texture.
/// Materials are shared; per-renderer differences go in a <see cref="MaterialPropertyBlock"/>.
/// </summary>
public sealed class Material
{
    public static readonly int ColorId = PropertyIds.Of("_Color");
    public static readonly int EmissionColorId = PropertyIds.Of("_EmissionColor");

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Color EmissionColor { get; set; } = Color.Black;

    public PixelImage? Texture { get; set; }

    /// <summary>Ignore lighting and fog (effects, UI in the world).</summary>
    public bool Unlit { get; set; }

    /// <summary>Alpha-blended, drawn after opaque surfaces, far to near.</summary>
    public bool Transparent { get; set; }

    /// <summary>Added onto what is behind (glows, muzzle flashes).</summary>
    public bool Additive { get; set; }

    public Material Clone(string? name = null) => new(name ?? Name, Color)
    {
        EmissionColor = EmissionColor,
        Texture = Texture,
        Unlit = Unlit,
        Transparent = Transparent,
        Additive = Additive,
    };

    public Color GetColor(int propertyId) => propertyId == EmissionColorId ? EmissionColor : Color;

    public void SetColor(int propertyId, Color value)
    {
        if (propertyId == EmissionColorId)
        {
            EmissionColor = value;
        }
        else if (propertyId == ColorId)
        {
            Color = value;
        }
    }
}

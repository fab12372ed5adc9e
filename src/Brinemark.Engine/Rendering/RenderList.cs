/*
 * Collects draw items for one camera position: each Add stores an item with its squared distance
 * to CameraPosition, and Sort then puts them in drawing order. CameraPosition has to be set before
 * the first Add, since distances already stored are not measured again. Clear resets only the
 * count, so the array keeps its grown size for the next collection.
 */
using System.Numerics;

namespace Brinemark.Engine.Rendering;

/// <summary>The frame's draw items, opaque first, then transparent far to near. Reused every frame.</summary>
public sealed class RenderList
{
    private RenderItem[] items = new RenderItem[256];

    public int Count { get; private set; }

    public Vector3 CameraPosition { get; internal set; }

    public ReadOnlySpan<RenderItem> Items => items.AsSpan(0, Count);

    public void Add(in RenderItem item)
    {
        // A full array doubles, 256 to 512 and so on; a span taken from Items before that still
        // points at the old array.
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        ref var slot = ref items[Count++];
        slot = item;
        // Row-vector matrices hold the translation in the fourth row, so this measures to the
        // mesh's origin; a distance the caller set is overwritten.
        var position = new Vector3(item.World.M41, item.World.M42, item.World.M43);
        slot.DistanceSquared = Vector3.DistanceSquared(position, CameraPosition);
    }

    public void Add(Mesh mesh, in Matrix4x4 world, Material material, MaterialPropertyBlock? overrides = null)
    {
        var color = material.Color;
        var emission = material.EmissionColor;
        if (overrides != null && !overrides.IsEmpty)
        {
            if (overrides.TryGetColor(Material.ColorId, out var c))
            {
                color = c;
            }

            if (overrides.TryGetColor(Material.EmissionColorId, out var e))
            {
                emission = e;
            }
        }

        // Alpha is tested after the overrides, so a block fading an opaque material to 0.5 makes
        // its item transparent.
        Add(new RenderItem
        {
            Mesh = mesh,
            World = world,
            Color = color,
            Emission = emission,
            Texture = material.Texture,
            Unlit = material.Unlit,
            Transparent = material.Transparent || material.Additive || color.A < 0.999f,
            Additive = material.Additive,
        });
    }

    /// <summary>
    /// Adds an effect mesh (particles, trails, discs): unlit and blended, tinted by the material when there is one.
    /// </summary>
    public void AddEffect(Mesh mesh, in Matrix4x4 world, Material? material) => Add(new RenderItem
    {
        Mesh = mesh,
        World = world,
        Color = material?.Color ?? Color.White,
        Emission = material?.EmissionColor ?? Color.Black,
        Texture = material?.Texture,
        Unlit = true,
        Transparent = true,
        Additive = material?.Additive ?? false,
    });

    public void Clear() => Count = 0;

    /// <summary>Opaque items keep their order; transparent ones go last, far to near.</summary>
    public void Sort() => items.AsSpan(0, Count).Sort(static (a, b) =>
    {
        if (a.Transparent != b.Transparent)
        {
            return a.Transparent ? 1 : -1;
        }

        // The operands are swapped for descending order: of squared distances 4 and 25, 25 comes
        // first.
        return a.Transparent ? b.DistanceSquared.CompareTo(a.DistanceSquared) : 0;
    });
}

/*
 * Keeps overrides as small lists of id and value pairs, one for colours and one for floats,
 * searched from the front on each set or lookup. The setters keep an id at most once per list, so
 * the first match is the only one.
 */
namespace Brinemark.Engine.Rendering;

/// <summary>Per-renderer overrides of material properties (a flash on hit, a team tint) without cloning the material.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly List<(int Id, Color Value)> colors = [];
    private readonly List<(int Id, float Value)> floats = [];

    public bool IsEmpty => colors.Count == 0 && floats.Count == 0;

    public void SetColor(int id, Color value)
    {
        for (var i = 0; i < colors.Count; i++)
        {
            // Overwriting in place keeps ids unique; appending instead would leave the older entry
            // in front, and lookups would go on returning it.
            if (colors[i].Id == id)
            {
                colors[i] = (id, value);
                return;
            }
        }

        colors.Add((id, value));
    }

    public void SetFloat(int id, float value)
    {
        for (var i = 0; i < floats.Count; i++)
        {
            if (floats[i].Id == id)
            {
                floats[i] = (id, value);
                return;
            }
        }

        floats.Add((id, value));
    }

    public bool TryGetColor(int id, out Color value)
    {
        foreach (var (key, v) in colors)
        {
            if (key == id)
            {
                value = v;
                return true;
            }
        }

        value = default;
        return false;
    }

    public bool TryGetFloat(int id, out float value)
    {
        foreach (var (key, v) in floats)
        {
            if (key == id)
            {
                value = v;
                return true;
            }
        }

        value = 0f;
        return false;
    }

    /// <summary>
    /// Clearing a list keeps its capacity, so a block refilled each frame with no more entries than
    /// before allocates nothing.
    /// </summary>
    public void Clear()
    {
        colors.Clear();
        floats.Clear();
    }
}

namespace Brinemark.Engine.Physics;

/// <summary>
/// A set of the 32 object layers as bits. Layer names are registered by the game (its content decides which layer
/// is which); an unknown name is a programming error and throws.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int LayerCount = 32;

    private static readonly string?[] Names = CreateNames();

    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public static LayerMask Of(int layer) => new(1 << CheckLayer(layer));

    public bool Contains(int layer) => layer is >= 0 and < LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>Names <paramref name="layer"/>; registering the same name on two layers throws.</summary>
    public static void SetLayerName(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var existing = Array.IndexOf(Names, name);
        if (existing >= 0 && existing != layer)
        {
            throw new InvalidOperationException($"Layer name '{name}' is already used by layer {existing}.");
        }

        Names[layer] = name;
    }

    /// <summary>The layer of <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string? LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] : null;

    public static LayerMask GetMask(params ReadOnlySpan<string> names)
    {
        var value = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"No layer is named '{name}'.", nameof(names));
            }

            value |= 1 << layer;
        }

        return new LayerMask(value);
    }

    private static int CheckLayer(int layer)
        => layer is >= 0 and < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");

    private static string?[] CreateNames()
    {
        var names = new string?[LayerCount];
        names[0] = "Default";
        return names;
    }
}

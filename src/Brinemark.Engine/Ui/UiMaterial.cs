using Brinemark.Engine.Rendering;

namespace Brinemark.Engine.Ui;

/// <summary>
/// A UI graphic's material: named colour and float properties by property id. The canvas painter knows only the
/// main colour, which tints the graphic; the other properties are there for effects that read them.
/// Shared between graphics; <see cref="Clone"/> makes the private copy a graphic changes on its own.
/// </summary>
public sealed class UiMaterial
{
    public static readonly int ColorId = PropertyIds.Of("_Color");

    private readonly Dictionary<int, Color> colors = [];
    private readonly Dictionary<int, float> floats = [];

    public UiMaterial(string name) => Name = name;

    public string Name { get; set; }

    /// <summary>The tint applied to every graphic that uses this material.</summary>
    public Color Color
    {
        get => colors.TryGetValue(ColorId, out var c) ? c : Color.White;
        set => colors[ColorId] = value;
    }

    /// <summary>Declares a float property so <see cref="HasProperty"/> finds it before it is first set.</summary>
    public UiMaterial WithFloat(int propertyId, float value)
    {
        floats[propertyId] = value;
        return this;
    }

    public UiMaterial WithColor(int propertyId, Color value)
    {
        colors[propertyId] = value;
        return this;
    }

    public bool HasProperty(int propertyId) => floats.ContainsKey(propertyId) || colors.ContainsKey(propertyId);

    public bool HasProperty(string name) => HasProperty(PropertyIds.Of(name));

    public float GetFloat(int propertyId) => floats.GetValueOrDefault(propertyId);

    public void SetFloat(int propertyId, float value) => floats[propertyId] = value;

    public Color GetColor(int propertyId) => colors.TryGetValue(propertyId, out var c) ? c : Color.White;

    public void SetColor(int propertyId, Color value) => colors[propertyId] = value;

    /// <summary>A copy named "&lt;name&gt; (Clone)", the mark by which code recognises a private copy.</summary>
    public UiMaterial Clone()
    {
        var copy = new UiMaterial(Name + " (Clone)");
        foreach (var (id, value) in colors)
        {
            copy.colors[id] = value;
        }

        foreach (var (id, value) in floats)
        {
            copy.floats[id] = value;
        }

        return copy;
    }
}

using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Tasks;

namespace Brinemark.Engine.Templates;

/// <summary>
/// Every template of the game under its string key. Content registers builders at start; the game loads them by key
/// as it would load assets, asynchronously (one frame later, like a real loader).
/// </summary>
public sealed class TemplateCatalogue
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly EngineLoop loop;

    internal TemplateCatalogue(EngineLoop loop) => this.loop = loop;

    public int Count => templates.Count;

    public IEnumerable<string> Keys => templates.Keys;

    /// <summary>Registers (or replaces) the builder of <paramref name="key"/>.</summary>
    public Template Register(string key, Func<Scenes.SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(build);
        var template = new Template(key, build);
        templates[key] = template;
        return template;
    }

    public bool Contains(string key) => templates.ContainsKey(key);

    public bool TryGet(string key, out Template template) => templates.TryGetValue(key, out template!);

    /// <summary>The template of <paramref name="key"/>, loaded at once; throws for an unknown key.</summary>
    public Template Get(string key) =>
        templates.TryGetValue(key, out var template) ? template : throw new KeyNotFoundException($"Template '{key}' is not registered.");

    /// <summary>
    /// Loads a template by key, completing on the next frame. An unknown key logs
    /// "FAILURE! Can't load resource: '{key}' {reason}" and fails the task with the same reason.
    /// </summary>
    public async Task<Template> LoadAsync(string key, CancellationToken cancellationToken = default)
    {
        await loop.Scheduler.NextFrame(cancellationToken);
        if (!templates.TryGetValue(key, out var template))
        {
            var error = new KeyNotFoundException($"Template '{key}' is not registered.");
            Log.Error($"FAILURE! Can't load resource: '{key}' {error.Message}");
            throw error;
        }

        template.LoadCount++;
        return template;
    }

    /// <summary>Gives back a load. Instances already made stay alive.</summary>
    public void Release(Template template)
    {
        if (template.LoadCount > 0)
        {
            template.LoadCount--;
        }
    }
}

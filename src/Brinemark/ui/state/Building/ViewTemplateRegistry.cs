using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace _Brinemark.VantalUI.Runtime.Building;

/// <summary>
/// The view templates of one engine loop with the roles their presenters need. Registering puts the builder in the
/// loop's template catalogue too, so pools and windows load views by key as any other template.
/// </summary>
public sealed class ViewTemplateRegistry
{
    private readonly System.Collections.Generic.List<ViewTemplateEntry> entries = [];
    private readonly EngineLoop loop;

    private ViewTemplateRegistry(EngineLoop loop) => this.loop = loop;

    public IReadOnlyList<ViewTemplateEntry> Entries => entries;

    public static ViewTemplateRegistry For(EngineLoop loop)
    {
        var registry = loop.Services.Get<ViewTemplateRegistry>();
        if (registry == null)
        {
            registry = new ViewTemplateRegistry(loop);
            loop.Services.Set(registry);
        }

        return registry;
    }

    public ViewTemplateEntry Register(string key, Func<SceneObject> build, ViewRoleRequirements? requires = null)
    {
        loop.Templates.Register(key, build);
        var entry = new ViewTemplateEntry(key, requires ?? new ViewRoleRequirements());
        entries.RemoveAll(e => e.Key == key);
        entries.Add(entry);
        return entry;
    }
}

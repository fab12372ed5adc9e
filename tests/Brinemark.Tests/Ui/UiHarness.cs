using _Brinemark.Content.Icons;
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;

namespace Brinemark.Tests.Ui;

/// <summary>
/// A headless loop with the UI module up: styled window templates under the given keys (each with a close button),
/// the pool of window views warmed, a pool of list rows, the icon table, and presenters registered.
/// </summary>
public sealed class UiHarness : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly GameContext ctx = new();
    public readonly MemoryLogSink log = new();
    public readonly UIModule module = new();

    public UiHarness()
    {
        GameContext.ResetForTests();
        host.Loop.Scenes.SetActiveScene(host.Loop.Scenes.CreateScene("ui-test"));
        module.Init(ctx);
    }

    /// <summary>Registers a window template per key and its pool, then the presenters, and waits for the pools.</summary>
    public void Windows(params BasePresenter[] presenters)
    {
        var windows = new WindowStaticDataProvider();
        foreach (var presenter in presenters)
        {
            var key = presenter.key;
            if (!host.Loop.Templates.Contains(key))
            {
                host.Loop.Templates.Register(key, () => WindowStyle.Window(key, null,
                    static body => body.Container(ContainerRole.Items, "List", UiTemplates.RowKey, static r => r.Stretch()),
                    static buttons => WindowStyle.ActionButton(buttons, ButtonRole.Action, "Action", null)));
            }

            windows.data.Add(new WindowStaticData(key));
        }

        Await(windows.Provide(ctx));
        var provider = new PresenterStaticDataProvider();
        provider.presenters.AddRange(presenters);
        Await(provider.Provide(ctx));
    }

    public void Rows()
    {
        if (!host.Loop.Templates.Contains(UiTemplates.RowKey))
        {
            host.Loop.Templates.Register(UiTemplates.RowKey, static () => WindowStyle.Row(UiTemplates.RowKey));
        }

        var widgets = new WidgetProvider();
        widgets.data.Add(new VantalWidgetStaticData(UiTemplates.RowKey));
        Await(widgets.Provide(ctx));
    }

    /// <summary>The icon table, painted once for all tests: painting every icon takes a noticeable moment.</summary>
    public void Icons() => Await(new IconsDataProvider(static () => Painted.Value).Provide(ctx));

    private static readonly Lazy<IconsData> Painted = new(IconPainter.PaintAll);

    public void Await(Task task)
    {
        if (!host.StepUntil(() => task.IsCompleted))
        {
            throw new TimeoutException("a provider did not complete");
        }

        task.GetAwaiter().GetResult();
    }

    public ComponentPool<UIView> Pool(string key) => ctx.Get<CompositePool<UIView>>().GetPool(key);

    public void Dispose()
    {
        Log.RemoveSink(log);
        host.Dispose();
        GameContext.ResetForTests();
    }
}

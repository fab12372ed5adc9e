using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// What the UI feature puts into the sea scene: the UI module, the providers of window views, widgets, presenters,
/// icons and styles, and the runners that open and close windows. Windows of other features add their entries to
/// the lists <see cref="windows"/>, <see cref="widgets"/> and <see cref="presenters"/> before the scene starts.
/// </summary>
public static class UiFeature
{
    /// <summary>The heads-up window every scene opens first; the HUD feature registers its window and presenter under this key.</summary>
    public const string HudKey = "HUD";

    /// <summary>The plain list row widget.</summary>
    public const string RowKey = "UI/Row";

    /// <summary>The widget that shows one <see cref="RewardCell"/>.</summary>
    public const string RewardCellKey = "UI/RewardCell";

    public static readonly System.Collections.Generic.List<WindowStaticData> windows = [];
    public static readonly System.Collections.Generic.List<VantalWidgetStaticData> widgets = [];
    public static readonly System.Collections.Generic.List<Func<BasePresenter>> presenters = [];

    /// <summary>Registers a feature's window, not warmed up, and its presenter; a key already registered is left as it is.</summary>
    public static void AddWindow(string key, Func<BasePresenter> make)
    {
        if (windows.Exists(w => w.key == key))
        {
            return;
        }

        windows.Add(new WindowStaticData(key, false, 0));
        presenters.Add(make);
    }

    /// <summary>Registers a list element's pool once.</summary>
    public static void AddWidget(string key)
    {
        if (!widgets.Exists(w => w.key == key))
        {
            widgets.Add(new VantalWidgetStaticData(key));
        }
    }

    public static System.Collections.Generic.List<ScriptableModule> CreateModules() => [new UIModule()];

    /// <summary>
    /// <paramref name="paintIcons"/> draws the icon list and <paramref name="styles"/> holds the display tables: both are
    /// the game's content, which the start-up hands in.
    /// </summary>
    public static System.Collections.Generic.List<DataProvider> CreateDataProviders(Func<IconsData> paintIcons, StyleProvider styles)
    {
        var windowProvider = new WindowStaticDataProvider();
        foreach (var window in windows)
        {
            windowProvider.data.Add(window);
        }

        AddWindowOnce(windowProvider, DeathPresenter.WindowKey, warmUp: false);
        AddWindowOnce(windowProvider, UIModule.PopUpKey, warmUp: false);

        var widgetProvider = new WidgetProvider();
        widgetProvider.data.Add(new VantalWidgetStaticData(RowKey));
        widgetProvider.data.Add(new VantalWidgetStaticData(RewardCellKey));
        foreach (var widget in widgets)
        {
            widgetProvider.data.Add(widget);
        }

        var presenterProvider = new PresenterStaticDataProvider();
        foreach (var make in presenters)
        {
            presenterProvider.presenters.Add(make());
        }

        AddPresenterOnce(presenterProvider, new DeathPresenter());
        AddPresenterOnce(presenterProvider, new MessagePopUpPresenter());

        return [new PhraseTablesProvider(), windowProvider, widgetProvider, presenterProvider, new IconsDataProvider(paintIcons), styles, new ScreenParticleViewProvider()];
    }

    public static System.Collections.Generic.List<Subsystem> CreateSubsystems() =>
        [
            new OpenWindowSubsystem(), new CloseWindowSubsystem(), new WindowEscapeSubsystem(), new MessagePopUpProcessSubsystem(),
            new ScreenParticleCommandRunner(),
        ];

    private static void AddWindowOnce(WindowStaticDataProvider provider, string key, bool warmUp)
    {
        for (var i = 0; i < provider.data.length; i++)
        {
            if (provider.data.data[i].key == key)
            {
                return;
            }
        }

        provider.data.Add(new WindowStaticData(key, warmUp, warmUp ? 1 : 0));
    }

    private static void AddPresenterOnce(PresenterStaticDataProvider provider, BasePresenter presenter)
    {
        if (!provider.presenters.Exists(p => p.key == presenter.key))
        {
            provider.presenters.Add(presenter);
        }
    }
}

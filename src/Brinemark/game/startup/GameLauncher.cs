using System.Runtime.CompilerServices;
using _Brinemark.Content.Levels;
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Game.Startup;

/// <summary>
/// Puts the game together on a loop: the level and the scene initializer are registered, then the boot object is
/// created in the persistent scene with the loading screen, and the boot runs from there on its own.
/// </summary>
public static class GameLauncher
{
    public const string LevelKey = "Sea";
    public const string InitializerTemplate = "GameInitializer";

    public static GameBoot Start(EngineLoop loop, string? dataFolder = null, string? levelPath = null)
    {
        Initialization.OnBeforeSplashScreen(loop.Clock.Utc);
        var art = BootArt.Begin(loop);
        var level = levelPath ?? LevelLoader.DefaultPath;
        BeginReading(loop, level);
        loop.Scenes.RegisterLevel(LevelKey, _ =>
        {
            var file = Prefetch.Take(LevelPrefetchKey(level), () => LevelLoader.Load(level));
            LevelBuilder.Build(file, RenderWorld.Of(loop).Settings);
            LevelBuilder.BakeSea(loop, file);
        });
        loop.Services.Set<INavigationReset>(new NavigationReset(loop));

        UiTemplates.Register(loop);
        _Brinemark.Content.Loot.PickupTemplates.Register(loop.Templates);
        ContractsArt.Register(loop.Templates);
        var initializer = loop.Templates.Register(InitializerTemplate, () =>
        {
            var obj = new SceneObject(InitializerTemplate);
            var component = obj.AddComponent<GameInitializer>();
            component.modules.Add(new SceneDataModule());
            component.modules.AddRange(ServicesFeature.CreateModules());
            component.modules.AddRange(UiFeature.CreateModules());
            component.scriptableFeatures.AddRange(StartupFeatures.Create(LevelKey, art.TakeIcons));
            return obj;
        });

        var bootObject = new SceneObject("Boot");
        loop.Scenes.MakePersistent(bootObject);
        var loadingObject = bootObject.AddChild("LoadingScreen");
        var loadingScreen = loadingObject.AddComponent<LoadingPresenter>();
        loop.AddSystem(EnginePhase.Render, new LoadingScreenOverlay(loadingScreen));

        var contextScreen = bootObject.AddChild("ContextScreen").AddComponent<ContextScreenView>();
        var boot = new GameBoot { loadingScreen = loadingScreen, contextScreenView = contextScreen, mainInitializer = initializer };
        boot.globalInitializer.modules.Add(new PersistantDataModule());
        boot.globalInitializer.providers.Add(new GameDataProvider { folder = dataFolder });
        bootObject.AddComponent(boot);
        loop.AddSystem(EnginePhase.Render, new SaveNoticeOverlay(boot));
        return boot;
    }

    private static string LevelPrefetchKey(string path) => "level " + path;

    /// <summary>
    /// Starts reading what the boot reads first on workers, while the loop's thread puts the game together: the level
    /// and the economy table (parsed and checked, taken by the level's build and the table's provider, which see any
    /// failure as their own), and the save format's set-up, the first thing the reading of the saved game waits for.
    /// </summary>
    private static void BeginReading(EngineLoop loop, string level)
    {
        var prefetch = Prefetch.Of(loop);
        prefetch.Begin(LevelPrefetchKey(level), () => LevelLoader.Load(level));
        var table = SimulationFile.DefaultPath;
        prefetch.Begin(SimulationData.PrefetchKey(table), () => SimulationFile.Load(table));
        _ = Task.Run(static () => RuntimeHelpers.RunClassConstructor(typeof(SaveFormat).TypeHandle));
    }

    private sealed class NavigationReset(EngineLoop loop) : INavigationReset
    {
        public void ClearAll() => Brinemark.Engine.Navigation.NavigationWorld.Of(loop).RemoveAllData();
    }

    /// <summary>
    /// Keeps the player told, over the game, when this session is not being saved (a saved game the system would not
    /// let us read, a damaged file that could not be moved aside): a game that looks normal but forgets everything
    /// would be worse than one that says so.
    /// </summary>
    private sealed class SaveNoticeOverlay(GameBoot boot) : IEngineSystem
    {
        public const string PhraseKey = "save.notSaved";

        private readonly WrappedText wrapped = new();
        private string? message;

        public void Run(EngineLoop loop)
        {
            var reason = boot.gameContext?.Get<GameDataProvider>()?.SaveFile.SaveBlockedReason;
            var painter = loop.Services.Get<IScreenPainter>();
            if (reason == null || boot.Failed || painter == null)
            {
                return;
            }

            message ??= LocalizationService.Current.GetLocalizedString(LocalizationProvider.TableName, PhraseKey) + "\n" + reason;
            var width = loop.Screen.Width;
            var scale = MathF.Min(width / 1080f, loop.Screen.Height / 1920f);
            var size = 30f * scale;
            var margin = 24f * scale;
            wrapped.Layout(painter, message, size, width - (2f * margin));
            var height = (wrapped.Lines.Count * size * 1.3f) + (2f * margin);
            painter.FillRect(new Rect(0f, 0f, width, height), new Color(0.35f, 0.08f, 0.06f, 0.92f));
            wrapped.DrawCentred(painter, message, margin, width, size, margin, new Color(1f, 0.9f, 0.8f));
        }
    }

    private sealed class LoadingScreenOverlay(LoadingPresenter presenter) : IEngineSystem
    {
        public void Run(EngineLoop loop)
        {
            var painter = loop.Services.Get<IScreenPainter>();
            if (painter != null && !presenter.IsDestroyed)
            {
                presenter.Draw(painter, loop.Screen.Width, loop.Screen.Height);
            }
        }
    }
}

using _Brinemark.Content.Levels;
using _Brinemark.Content.Ui;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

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
        loop.Application.Icon = IconPainter.PaintWindowIcon();
        var level = levelPath ?? LevelLoader.DefaultPath;
        loop.Scenes.RegisterLevel(LevelKey, _ =>
        {
            var file = LevelLoader.Load(level);
            LevelBuilder.Build(file, RenderWorld.Of(loop).Settings);
            LevelBuilder.BakeSea(loop, file);
        });
        loop.Services.Set<INavigationReset>(new NavigationReset(loop));

        UiTemplates.Register(loop);
        var initializer = loop.Templates.Register(InitializerTemplate, static () =>
        {
            var obj = new SceneObject(InitializerTemplate);
            var component = obj.AddComponent<GameInitializer>();
            component.modules.Add(new SceneDataModule());
            component.modules.AddRange(ServicesFeature.CreateModules());
            component.modules.AddRange(UiFeature.CreateModules());
            component.scriptableFeatures.AddRange(StartupFeatures.Create(LevelKey));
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
        return boot;
    }

    private sealed class NavigationReset(EngineLoop loop) : INavigationReset
    {
        public void ClearAll() => Brinemark.Engine.Navigation.NavigationWorld.Of(loop).RemoveAllData();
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

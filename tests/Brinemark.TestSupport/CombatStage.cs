using System.Numerics;
using _Brinemark.Content.Ships;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.TestSupport;

/// <summary>
/// Sea combat without the rest of the game, for tests and benchmarks: a headless host with a fresh context, the
/// combat templates registered, a camera looking down on the origin, the combat feature's providers loaded and its
/// subsystems woken in feature order on the game's own runner. Further subsystems (the enemies', a test's) are
/// woken through <see cref="Subsystems"/>.
/// </summary>
public sealed class CombatStage : IDisposable
{
    private readonly System.Collections.Generic.List<DataProvider> providers = [];

    public CombatStage(float frameTime = 1f / 60f)
    {
        GameContext.ResetForTests();
        Host = new HeadlessHost(frameTime);
        Host.Loop.Scenes.SetActiveScene(Host.Loop.Scenes.CreateScene("sea"));
        CombatContent.Register(Host.Loop.Templates);
        Ctx = new GameContext();

        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        Camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 40f, -30f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        CameraCore = cameraObject.AddComponent<CameraCore>();
        CameraCore.cam = Camera;
        CameraCore.tr = cameraObject.Transform;
        Ctx.GetBin<CameraCore>().Add(CameraCore);

        var tasks = new System.Collections.Generic.List<Task>();
        foreach (var provider in CombatFeature.CreateUiDataProviders().Concat(CombatFeature.CreateDataProviders()))
        {
            providers.Add(provider);
            tasks.Add(provider.Provide(Ctx));
        }

        var all = Task.WhenAll(tasks);
        Host.StepUntil(() => all.IsCompleted);
        all.GetAwaiter().GetResult();

        Subsystems = new SubsystemLoop(Ctx);
        Subsystems.Wake(CombatFeature.CreateUiSubsystems().Concat(CombatFeature.CreateSubsystems()));
        Subsystems.Attach(Host.Loop);
    }

    public HeadlessHost Host { get; }

    public GameContext Ctx { get; }

    public Camera Camera { get; }

    public CameraCore CameraCore { get; }

    /// <summary>The game's subsystem runner on this stage's loop.</summary>
    public SubsystemLoop Subsystems { get; }

    /// <summary>Releases the woken subsystems and the providers, then the host, and forgets the context.</summary>
    public void Dispose()
    {
        foreach (var subsystem in Subsystems.Woken)
        {
            (subsystem as IDisposable)?.Dispose();
        }

        foreach (var provider in providers)
        {
            provider.Dispose(Ctx);
        }

        Host.Dispose();
        GameContext.ResetForTests();
    }
}

using System.Numerics;
using _Brinemark.Content.Ships;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace Brinemark.Tests.Combat;

/// <summary>
/// A headless sea with the combat content and pools loaded, a camera looking down on the origin and every combat
/// subsystem woken in feature order. Subsystems run once per frame: updates after the components, late steps after
/// theirs, as the scene initializer drives them.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    private readonly System.Collections.Generic.List<IUpdate> updates = [];
    private readonly System.Collections.Generic.List<ILateUpdate> lates = [];
    private readonly System.Collections.Generic.List<DataProvider> providers = [];

    public CombatFixture(float frameTime = 1f / 60f)
    {
        GameContext.ResetForTests();
        Host = new HeadlessHost(frameTime);
        Host.Loop.Scenes.SetActiveScene(Host.Loop.Scenes.CreateScene("sea"));
        Logs = new MemoryLogSink();
        CombatContent.Register(Host.Loop.Templates);
        Ctx = new GameContext();

        var cameraObject = new SceneObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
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

        foreach (var subsystem in CombatFeature.CreateUiSubsystems().Concat(CombatFeature.CreateSubsystems()))
        {
            Wake(subsystem);
        }

        Host.Loop.AddSystem(EnginePhase.Update, new Pass(this, late: false));
        Host.Loop.AddSystem(EnginePhase.LateUpdate, new Pass(this, late: true));
    }

    public HeadlessHost Host { get; }

    public GameContext Ctx { get; }

    public MemoryLogSink Logs { get; }

    public Camera Camera { get; }

    public CameraCore CameraCore { get; }

    public WorldCanvas Canvas => Ctx.GetBin<WorldCanvas>().Instance();

    public Bin<IAutoProjectile> Projectiles => Ctx.GetBin<IAutoProjectile>();

    public T Get<T>()
        where T : class
    {
        foreach (var subsystem in updates.Cast<object>().Concat(lates))
        {
            if (subsystem is T found)
            {
                return found;
            }
        }

        throw new InvalidOperationException(typeof(T).Name + " was not woken");
    }

    public T Wake<T>(T subsystem)
        where T : Subsystem
    {
        subsystem.gameContext = Ctx;
        if (subsystem is IAwake awake)
        {
            awake.OnAwake(Ctx);
        }

        if (subsystem is IStart start)
        {
            start.OnStart(Ctx);
        }

        if (subsystem is IUpdate update)
        {
            updates.Add(update);
        }

        if (subsystem is ILateUpdate late)
        {
            lates.Add(late);
        }

        return subsystem;
    }

    /// <summary>An enemy ship of <paramref name="viewKey"/> at <paramref name="position"/>, with its stats and a full bar.</summary>
    public EnemyCore Ship(Vector3 position, double health = 100, double damage = 10, double critChance = 0, double critMult = 200,
        double attackSpeed = 100, double range = 20, string viewKey = UnitViewKeys.BASEENEMY, bool bar = true)
    {
        var unit = Ctx.CreateTemplate<EnemyCore>();
        unit.Transform.Position = position;
        unit.GetOrAddStat(StatType.Health, health);
        unit.GetOrAddStat(StatType.Damage, damage);
        unit.GetOrAddStat(StatType.CritChance, critChance);
        unit.GetOrAddStat(StatType.CritMult, critMult);
        unit.GetOrAddStat(StatType.AttackSpeed, attackSpeed);
        unit.GetOrAddStat(StatType.AttackRange, range);
        unit.damage = damage;
        unit.Health = health;
        UnitAssembly.AttachView(unit, viewKey, null, Ctx);
        if (bar)
        {
            UnitAssembly.EnsureBar(unit, "enemy", Ctx);
        }

        Ctx.GetBin<EnemyCore>().Add(unit);
        return unit;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Advance(float seconds) => Host.Advance(seconds);

    public void Dispose()
    {
        foreach (var subsystem in updates.Cast<object>().Concat(lates).Distinct())
        {
            (subsystem as IDisposable)?.Dispose();
        }

        foreach (var provider in providers)
        {
            provider.Dispose(Ctx);
        }

        Log.RemoveSink(Logs);
        Host.Dispose();
        GameContext.ResetForTests();
    }

    private UpdateVars Vars() => new()
    {
        dt = Host.Loop.Clock.DeltaTime,
        fixedDeltaTime = Host.Loop.Clock.FixedDeltaTime,
        time = Host.Loop.Clock.Time,
    };

    private sealed class Pass(CombatFixture fixture, bool late) : IEngineSystem
    {
        public void Run(EngineLoop loop)
        {
            var vars = fixture.Vars();
            if (late)
            {
                for (var i = 0; i < fixture.lates.Count; i++)
                {
                    fixture.lates[i].OnUpdate(vars);
                }
            }
            else
            {
                for (var i = 0; i < fixture.updates.Count; i++)
                {
                    fixture.updates[i].OnUpdate(vars);
                }
            }
        }
    }
}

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
using Brinemark.TestSupport;

namespace Brinemark.Tests.Combat;

/// <summary>
/// A headless sea with the combat content and pools loaded, a camera looking down on the origin and every combat
/// subsystem woken in feature order. The subsystems run on the game's own runner once per frame: updates after the
/// components, late steps after theirs, as the scene initializer drives them.
/// </summary>
internal sealed class CombatFixture : IDisposable
{
    public CombatFixture(float frameTime = 1f / 60f)
    {
        Logs = new MemoryLogSink();
        Stage = new CombatStage(frameTime);
    }

    public CombatStage Stage { get; }

    /// <summary>The game's subsystem runner on this fixture's loop.</summary>
    public SubsystemLoop Subsystems => Stage.Subsystems;

    public HeadlessHost Host => Stage.Host;

    public GameContext Ctx => Stage.Ctx;

    public MemoryLogSink Logs { get; }

    public Camera Camera => Stage.Camera;

    public CameraCore CameraCore => Stage.CameraCore;

    public WorldCanvas Canvas => Ctx.GetBin<WorldCanvas>().Instance();

    public Bin<IAutoProjectile> Projectiles => Ctx.GetBin<IAutoProjectile>();

    public T Get<T>()
        where T : class => Subsystems.Get<T>();

    public T Wake<T>(T subsystem)
        where T : Subsystem => Subsystems.Wake(subsystem);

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
        Log.RemoveSink(Logs);
        Stage.Dispose();
    }
}

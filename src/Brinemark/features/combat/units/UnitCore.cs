using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Motion;
using Brinemark.Engine.Navigation;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A ship in the world, the player's or an enemy's: a pooled component carrying the ship's stats, its moving root,
/// its view with cannons, its health bar and its navigation agent. Taken from a unit pool, it sails and fights until
/// it is given back, when it is parked at <see cref="UnitParking"/> with its agent off and every broadside it had
/// ordered but not yet fired is called off.
/// </summary>
public abstract class UnitCore : BaseView, ITarget
{
    public static readonly Vector3 UnitParking = new(6999f, 6999f, 6999f);

    public IntHashMap<Stat> stats = new(0);
    public Transform root = null!;
    public Transform viewRoot = null!;
    public UnitView? unitView;
    public HpBar? hpBar;
    public NavMeshAgent? agent;
    public Collider col = null!;
    public ParticleSystem? swimFx;
    public double lastTakeDamage = -1;
    public double lastShot;
    public CancellationTokenSource cts = new();
    public bool missile;
    public float radius;
    public bool hasView;
    public Tween tween;
    public bool tookDamage;

    /// <summary>Delayed cannon shots ordered by this unit that have not fired yet.</summary>
    internal readonly _Brinemark.Core.Scripts.List<PendingShot> pendingShots = new(CannonsViewProvider.MaxCannons * 2);

    private static readonly Action<object?> restoreTint = static state => ((UnitCore)state!).unitView?.SetColor(UnitView.NormalTint);

    public Vector3 Position => root.Position;

    public Quaternion Rotation => unitView != null ? unitView.Transform.Rotation : root.Rotation;

    Transform ITarget.Transform => root;

    public abstract double Damage { get; }

    public abstract double Health { get; set; }

    public virtual float Scale { get; set; } = 1f;

    public virtual bool IsPlayer => false;

    /// <summary>The value of a stat, 0 when the unit does not carry it.</summary>
    public double StatValue(StatType type) => stats.TryGetValue((int)type, out var stat) ? stat.Value : 0d;

    public Stat GetOrAddStat(StatType type, double baseValue = 0d)
    {
        if (!stats.TryGetValue((int)type, out var stat))
        {
            stat = new Stat(type.ToString(), baseValue, string.Empty) { type = (int)type };
            stats.Add((int)type, stat, out _);
        }

        return stat;
    }

    public override void OnGet(GameContext gameContext)
    {
        if (agent != null)
        {
            agent.Enabled = true;
        }

        swimFx?.Play();
    }

    public override void OnReclaim(GameContext gameContext)
    {
        CancelPendingShots();
        if (agent != null)
        {
            agent.Enabled = false;
        }

        Transform.Position = UnitParking;
        swimFx?.Stop();
    }

    public override void Dispose() => SceneObject.Destroy(SceneObject);

    /// <summary>The damage feedback, after the health has been lowered: red flash, a scale punch, the bar's number.</summary>
    public virtual void ApplyDamage(GameContext ctx)
    {
        // The pending restore is completed before the new flash, not after it: completing it afterwards would put the
        // normal tint straight back and a quick second hit would show no flash at all.
        if (tween.IsActive)
        {
            tween.Kill(true);
        }

        unitView?.SetColor(UnitView.DamageTint);
        tween = Tweens.DelayedCall(0.25f, restoreTint, this, unscaled: true);
        Tweens.Kill(root, true);
        var random = System.Random.Shared;
        var punch = new Vector3((float)random.NextDouble() * 0.3f, (float)random.NextDouble() * 0.3f, (float)random.NextDouble() * 0.3f);
        root.TweenPunchScale(punch, 0.25f, 1, 1f);
        hpBar?.SetValue((float)Health);
        tookDamage = true;
    }

    public virtual void StopDamageEffects()
    {
        if (tween.IsActive)
        {
            tween.Kill(true);
        }

        Tweens.Kill(Transform, true);
    }

    /// <summary>Calls off every broadside this unit ordered that has not fired yet.</summary>
    public void CancelPendingShots()
    {
        for (var i = pendingShots.length - 1; i >= 0; i--)
        {
            pendingShots.data[i].Cancel();
        }

        pendingShots.Clear();
    }

    protected override void OnDestroy()
    {
        CancelPendingShots();
        cts.Cancel();
        base.OnDestroy();
    }
}

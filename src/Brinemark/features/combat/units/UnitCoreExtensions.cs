using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Services.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Operations shared by every unit: the firing-rate curve, the broadside and the hiding of a full bar.</summary>
public static class UnitCoreExtensions
{
    /// <summary>Every cannonball flies at this speed, whatever the stats say.</summary>
    public const float ProjectileSpeed = 12f;

    public const double MinAps = 0.7;
    public const double MaxAps = 3;
    public const double MinRawAttackSpeed = 100;
    public const double MaxRawAttackSpeed = 3000;

    /// <summary>A full health bar is hidden this long after the health is full again.</summary>
    public const double HideFullBarAfter = 3;

    /// <summary>The muzzle flash faces out of the gun port.</summary>
    public static readonly Quaternion MuzzleRotation = Quaternion.CreateFromYawPitchRoll(90f * MathF.PI / 180f, 0f, -90f * MathF.PI / 180f);

    public static double ConvertRawStatToAps(double raw)
    {
        if (raw <= MinRawAttackSpeed)
        {
            return MinAps;
        }

        if (raw >= MaxRawAttackSpeed)
        {
            return MaxAps;
        }

        return MinAps + ((raw - MinRawAttackSpeed) / (MaxRawAttackSpeed - MinRawAttackSpeed) * (MaxAps - MinAps));
    }

    public static double ConvertApsToRawStat(double aps)
    {
        if (aps <= MinAps)
        {
            return MinRawAttackSpeed;
        }

        if (aps >= MaxAps)
        {
            return MaxRawAttackSpeed;
        }

        return MinRawAttackSpeed + ((aps - MinAps) / (MaxAps - MinAps) * (MaxRawAttackSpeed - MinRawAttackSpeed));
    }

    public static bool CanShoot(this UnitCore unit, double time) =>
        time - unit.lastShot >= 1 / ConvertRawStatToAps(unit.StatValue(StatType.AttackSpeed));

    /// <summary>
    /// Fires the guns of one side at the target when the firing rate allows. The shot is spent before the side is
    /// looked up, so an order for a side without guns still counts. With several guns each fires within 0.15 s, from
    /// where its muzzle was when the order was given.
    /// </summary>
    public static void PerformShot(this UnitCore source, double time, UnitCore? target, Side side, GameContext ctx, bool player)
    {
        if (!source.CanShoot(time))
        {
            return;
        }

        source.lastShot = time;
        var cannonsView = source.unitView?.cannonsView;
        if (cannonsView == null || !cannonsView.cannons.TryGetValue(side, out var data))
        {
            return;
        }

        var cannons = data.cannons;
        for (var i = 0; i < cannons.length; i++)
        {
            var delay = cannons.length == 1 ? 0f : (float)(System.Random.Shared.NextDouble() * 0.15);
            PendingShot.Schedule(source, target, cannons.data[i], delay, ctx);
        }

        ctx.Execute(new PlaySoundCommand(SoundKeys.CANNONSHOT, 0));
        if (player)
        {
            ctx.Execute(new HapticsCommand(HapticPresets.MediumImpact));
        }
    }

    /// <summary>Hides the bar of a damaged unit once its health has been full for <see cref="HideFullBarAfter"/> seconds.</summary>
    public static void UpdateHpBarState(this UnitCore unit, double time)
    {
        if (!unit.tookDamage)
        {
            return;
        }

        if (unit.Health < unit.StatValue(StatType.Health))
        {
            unit.lastTakeDamage = -1;
            return;
        }

        if (unit.lastTakeDamage < 0)
        {
            unit.lastTakeDamage = time;
        }

        if (time - unit.lastTakeDamage >= HideFullBarAfter)
        {
            unit.tookDamage = false;
            unit.hpBar?.ShowHpBar(false);
        }
    }
}

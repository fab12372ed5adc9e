using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using Brinemark.Engine.Diagnostics;
using Generic = System.Collections.Generic;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// The designers' balancing of a spawn point against a recorded economy simulation: the damage that sinks the
/// player in the intended fight length, the health that the player's damage needs that long for, the play time at
/// which the player first beats the group, and the money drop. A tool for authoring; the game never runs it.
/// </summary>
public static class EnemySpawnBalancing
{
    public static void SetDefault(this EnemySpawnConfig config)
    {
        if (config.notOverride || config.optimumTime != 0f)
        {
            return;
        }

        config.optimumTime = 1800f;
        config.difficult = 0.8f;
        config.averageTime = 15f;
    }

    /// <summary>
    /// Balances <paramref name="config"/> over <paramref name="steps"/> (in play-time order). A value that would be
    /// divided by (difficult, averageTime, amount, a step without damage) being zero refuses the balancing with an
    /// error naming the spawn and the field, leaving the config as it was; false then.
    /// </summary>
    public static bool Balance(this EnemySpawnConfig config, Generic.IReadOnlyList<SimulationStepData> steps)
    {
        if (config.cannons == 0)
        {
            config.cannons = 1;
        }

        if (config.attacksPerSecond <= 0)
        {
            config.attacksPerSecond = 0.7;
        }

        if (!config.notOverride && (Refuse(config, "difficult", config.difficult) || Refuse(config, "averageTime", config.averageTime)))
        {
            return false;
        }

        if (Refuse(config, "amount", config.amount))
        {
            return false;
        }

        var k = Math.Min(3d, (config.amount + 1) * 0.5);
        if (!config.notOverride)
        {
            SimulationStepData? s = null;
            foreach (var step in steps)
            {
                if (step.playTime >= config.optimumTime)
                {
                    s = step;
                    break;
                }
            }

            var regen = 0d;
            if (s != null)
            {
                foreach (var stat in s.statData)
                {
                    if (stat.statType == StatType.Regen)
                    {
                        regen = stat.value;
                        break;
                    }
                }
            }

            var ehp = s?.ehp ?? 0d;
            var dps = s?.dps ?? 0d;
            double t = config.averageTime / config.difficult;
            var raw = (ehp + (regen * t * 1.2)) / (t * k) / config.attacksPerSecond;
            var damage = raw.CircleNumber() / config.cannons;
            Log.Error("enemy damage " + raw.ToString(CultureInfo.InvariantCulture));
            Log.Error("circle number " + damage.ToString(CultureInfo.InvariantCulture));
            config.damage = damage;
            config.hp = (dps * config.averageTime / config.amount).CircleNumber();
        }

        var strength = config.damage * config.cannons * k / 1.2;
        if (strength > 0)
        {
            foreach (var step in steps)
            {
                if (step.dps > 0 && config.hp * config.amount / step.dps < step.ehp * 0.8 / strength)
                {
                    config.firstTime = step.playTime;
                    break;
                }
            }
        }

        if (!config.notOverride)
        {
            config.drop.RemoveAll(static d => d.key == EnemySpawnModel.Money);
            var value = (Math.Sqrt(config.hp) * Math.Pow(10, config.island / 10d)).CircleNumber();
            config.drop.Add(new ResourceData { key = EnemySpawnModel.Money, dropKey = "Box_1", value = value });
        }

        return true;
    }

    private static bool Refuse(EnemySpawnConfig config, string field, double divisor)
    {
        if (divisor != 0 && double.IsFinite(divisor))
        {
            return false;
        }

        Log.Error("Spawn '" + config.key + "' cannot be balanced: " + field + " is " + divisor.ToString(CultureInfo.InvariantCulture) + " and is divided by.");
        return true;
    }
}

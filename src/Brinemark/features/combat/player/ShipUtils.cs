using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Steps shared by the ships' per-frame drivers.</summary>
public static class ShipUtils
{
    /// <summary>
    /// One frame of a flag: the progress runs to 1 and back to 0, turning at each end, and the blend weight follows it
    /// on a cosine so the flag slows as it turns.
    /// </summary>
    public static void ProcessFlag(ref FlagData data, float dt)
    {
        var step = data.speed / data.maxValue * dt;
        data.animationProgress += data.forward ? step : -step;
        if (data.animationProgress >= 1f)
        {
            data.animationProgress = 1f;
            data.forward = false;
        }
        else if (data.animationProgress <= 0f)
        {
            data.animationProgress = 0f;
            data.forward = true;
        }

        data.currentWeight = data.maxValue * (1f - MathF.Cos(data.animationProgress * MathF.PI)) / 2f;
        data.renderer.SetBlendShapeWeight(data.id, data.currentWeight);
    }

    /// <summary>The key of a ship's flag in the flag bin: the ship's instance id.</summary>
    public static int FlagKey(UnitCore unit) => unit.SceneObject.InstanceId;

    /// <summary>
    /// Hands a ship's freshly attached view to the drivers: its rocking to the <see cref="ShipOnWater"/> bin and, where
    /// it carries a flag, the flag's waving to the flag bin.
    /// </summary>
    public static void Register(UnitCore unit, UnitView view, GameContext ctx)
    {
        if (view.shipOnWater != null)
        {
            ctx.GetBin<ShipOnWater>().Add(view.shipOnWater);
        }

        if (view.hasFlag && view.skinnedMeshRenderers.length > 0)
        {
            var flags = ctx.GetKeyBin<FlagData>();
            var key = FlagKey(unit);
            if (flags.Has(key))
            {
                flags.Remove(key);
            }

            flags.Add(key, new FlagData
            {
                renderer = view.skinnedMeshRenderers.data[0],
                id = 0,
                maxValue = FlagData.DefaultMaxValue,
                speed = FlagData.DefaultSpeed,
            });
        }
    }

    /// <summary>Takes a ship's view away from the drivers, before the view goes back to its pool.</summary>
    public static void Unregister(UnitCore unit, UnitView view, GameContext ctx)
    {
        var flags = ctx.GetKeyBin<FlagData>();
        var key = FlagKey(unit);
        if (flags.Has(key))
        {
            flags.Remove(key);
        }

        if (view.shipOnWater != null)
        {
            var rocking = ctx.GetBin<ShipOnWater>();
            if (rocking.IndexOf(view.shipOnWater) >= 0)
            {
                rocking.Remove(view.shipOnWater);
            }
        }
    }
}

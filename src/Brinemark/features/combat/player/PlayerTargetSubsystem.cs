/*
 * Mirrors the target bin in a second bin of pooled markers, paired by index alone. The add and
 * remove callbacks keep the two in step, and the frame update then moves, turns and resizes each
 * pair. OnAwake must run first, since it fetches both bins and subscribes to the targets.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.MathUtil;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Puts a spinning marker on the water under the player's target, one marker per target, at the same index.</summary>
public sealed class PlayerTargetSubsystem : Subsystem, IAwake, IUpdate, IDisposable, IOnBinAddElem<ITarget>, IOnBinRemoveElem<ITarget>
{
    public Bin<ITarget> targets = null!;
    public Bin<EnemyTargetView> markers = null!;

    public void OnAwake(GameContext gameContext)
    {
        this.gameContext = gameContext;
        targets = gameContext.GetBin<ITarget>();
        markers = gameContext.GetBin<EnemyTargetView>();
        targets.SubOnAdd(this);
        targets.SubOnRemove(this);
    }

    public void OnBinAddElem(ITarget elem)
    {
        var pool = Pool();
        if (pool == null)
        {
            return;
        }

        var marker = pool.Get(gameContext);
        marker.tr.LocalScale = Vector3.One * elem.Scale * 1.5f;
        markers.Add(marker);
    }

    public void OnBinRemoveElem(ITarget elem, int index)
    {
        // With no marker pool nothing was added for this target, so its index can lie past the end
        // of the markers.
        if (index < 0 || index >= markers.elems.length)
        {
            return;
        }

        var marker = markers.elems.data[index];
        markers.RemoveAt(index);
        Pool()?.Reclaim(marker, gameContext, true);
    }

    public void OnUpdate(UpdateVars updateVars)
    {
        var count = Math.Min(targets.elems.length, markers.elems.length);
        for (var i = 0; i < count; i++)
        {
            var target = targets.elems.data[i];
            var marker = markers.elems.data[i];
            var p = target.Transform.Position;
            // Takes only x and z from the target; the fixed height keeps the marker level when the
            // target bobs.
            marker.tr.Position = new Vector3(p.X, 0.1f, p.Z);
            marker.tr.LocalRotation *= Rotations.AngleAxis(30f * updateVars.dt, Vector3.UnitZ);
            // Closes a twentieth of the gap to the target's own scale each frame: from 1.5 towards
            // 1 it goes to 1.475, then about 1.451.
            marker.tr.LocalScale = (0.95f * marker.tr.LocalScale) + (0.05f * target.Transform.LocalScale);
        }
    }

    public void Dispose()
    {
        // The null checks let this run even if OnAwake never did.
        targets?.UnSubOnAdd(this);
        targets?.UnSubOnRemove(this);
        markers?.Dispose();
    }

    private ComponentPool<EnemyTargetView>? Pool()
    {
        try
        {
            return gameContext.Get<ComponentPool<EnemyTargetView>>();
        }
        catch (InvalidOperationException)
        {
            // No marker template in this scene: targets go unmarked.
            return null;
        }
    }
}

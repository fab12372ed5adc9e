/*
 * Each Process call scans the NPC bin fetched in Init and leaves the nearest one's position and
 * squared horizontal distance in the brain context, where solvers compare it with squared ranges.
 * When the bin is empty, the far-away defaults written before the loop stay in place.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The nearest NPC of the scene, in the bin's insertion order; the first wins ties.</summary>
public sealed class ClosestNPCSensor : BaseSensor
{
    public KeyBin<NPCCore> npcs = null!;

    public override void Init(GameContext ctx) => npcs = ctx.GetKeyBin<NPCCore>();

    public override void Process(AiUnitCore unit, ref BrainContext ctx, UpdateVars vars)
    {
        var from = unit.Transform.Position;
        ctx.closestNpcPosition = AiMath.FarAway;
        ctx.closestNpcDistance = float.MaxValue;
        var found = false;
        for (var i = 0; i < npcs.iteration.length; i++)
        {
            var npc = npcs.GetByIndex(i);
            var position = npc.Transform.Position;
            var d = AiMath.SqrHorizontal(from, position);
            // The found flag admits the first NPC whatever its distance; after that only a
            // strictly smaller distance replaces it.
            if (!found || d < ctx.closestNpcDistance)
            {
                found = true;
                ctx.closestNpcPosition = position;
                ctx.closestNpcDistance = d;
            }
        }
    }
}

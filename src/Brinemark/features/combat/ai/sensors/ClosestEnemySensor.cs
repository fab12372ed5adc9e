using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The hostile target of an enemy is the player's ship: the first of the bin, never any other.</summary>
public sealed class ClosestEnemySensor : BaseSensor
{
    public Bin<CharacterCore> characters = null!;

    public override void Init(GameContext ctx) => characters = ctx.GetBin<CharacterCore>();

    public override void Process(AiUnitCore unit, ref BrainContext ctx, UpdateVars vars)
    {
        if (characters.elems.length == 0)
        {
            ctx.closestEnemy = null;
            ctx.closestEnemyPosition = AiMath.FarAway;
            ctx.closestEnemyDistance = float.MaxValue;
            return;
        }

        var player = characters.elems.data[0];
        ctx.closestEnemy = player;
        ctx.closestEnemyPosition = player.root.Position;
        ctx.closestEnemyDistance = AiMath.SqrHorizontal(unit.position, ctx.closestEnemyPosition);
    }
}

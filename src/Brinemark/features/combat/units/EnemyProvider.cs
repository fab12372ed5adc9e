using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>An enemy placed in the scene by hand: filed as a unit and, for the AI, among the AI-driven units.</summary>
public sealed class EnemyProvider : SceneProvider<EnemyCore>
{
    public EnemyCore unit = null!;

    public override EnemyCore GetData() => unit;

    public override void Register(GameContext ctx)
    {
        base.Register(ctx);
        ctx.GetBin<AiUnitCore>().Add(unit);
    }

    public override void Dispose(GameContext ctx)
    {
        base.Dispose(ctx);
        var bin = ctx.GetBin<AiUnitCore>();
        if (bin.IndexOf(unit) >= 0)
        {
            bin.Remove(unit);
        }
    }
}

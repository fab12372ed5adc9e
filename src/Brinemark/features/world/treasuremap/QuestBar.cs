using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A treasure-map bar over a quest giver on the world canvas: it takes a <see cref="QuestBarView"/> from its pool while
/// visible and gives it back when hidden or removed. Nothing in the game makes one yet.
/// </summary>
public sealed class QuestBar : PooledWorldBar<QuestBarView>
{
    public QuestBar(GameContext ctx, Transform target, Vector3 offset)
        : base(ctx, target, offset) => show = true;

    protected override void Bind(QuestBarView view)
    {
    }
}

using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A marker that bobs and spins above a moving target (<see cref="QuestTargetSubsystem"/> moves it each frame). The
/// quests of this game lead by their step texts and camera focus instead, so none is shown by the quest logic.
/// </summary>
public sealed class QuestTargetView : BaseView
{
    /// <summary>Where a given-back marker waits.</summary>
    public static readonly Vector3 Parking = new(0f, 99999f, 0f);

    public Vector3 initOffset;
    public Vector3 targetOffset;
    public Transform? target;
    public float t;

    /// <summary>Follows <paramref name="followed"/>, bobbing between <paramref name="offset"/> and half a unit above it.</summary>
    public void Init(Transform followed, float offset)
    {
        target = followed;
        initOffset = Vector3.UnitY * offset;
        targetOffset = (Vector3.UnitY * offset) + (Vector3.UnitY * 0.5f);
    }

    public override void OnReclaim(GameContext gameContext) => (tr ??= Transform).Position = Parking;
}

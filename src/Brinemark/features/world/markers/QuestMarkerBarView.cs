using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A marker that bobs between two fixed world points over where its target stood when it was placed
/// (<see cref="QuestBarSubsystem"/> moves it); it does not follow the target afterwards.
/// </summary>
public sealed class QuestMarkerBarView : BaseView
{
    public Vector3 target;
    public Vector3 init;
    public float t;

    public void Init(Transform at, Vector3 offset)
    {
        init = at.Position + offset;
        target = init + (Vector3.UnitY * 0.5f);
    }
}

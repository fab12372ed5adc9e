namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Enemies are the same when they are the same scene object.</summary>
public sealed class EnemyComparer : EqualityComparer<EnemyCore>
{
    public override bool Equals(EnemyCore? x, EnemyCore? y) =>
        ReferenceEquals(x, y) || (x != null && y != null && x.SceneObject.InstanceId == y.SceneObject.InstanceId);

    public override int GetHashCode(EnemyCore obj) => obj.SceneObject.InstanceId;
}

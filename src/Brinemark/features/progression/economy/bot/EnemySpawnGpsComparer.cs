using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Spawn points by the money per second their respawn allows, lowest first.</summary>
public readonly struct EnemySpawnGpsComparer : System.Collections.Generic.IComparer<EnemySpawnModel>
{
    public int Compare(EnemySpawnModel? x, EnemySpawnModel? y) => (x?.gps ?? 0d).CompareTo(y?.gps ?? 0d);
}

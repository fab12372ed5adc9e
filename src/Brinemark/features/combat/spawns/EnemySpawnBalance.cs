using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The spawn points need no formulas of their own.</summary>
public sealed class EnemySpawnBalance : BaseBalance
{
}

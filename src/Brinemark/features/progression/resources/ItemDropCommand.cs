using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Loot to scatter where a unit died. <see cref="drop"/> is a list rented from the list pool and handed over with the
/// command: whoever runs the command gives it back. It sits beside its runner (<see cref="LootCreditRunner"/>,
/// which credits the loot at once) until the drops feature brings pickups and runs it itself.
/// </summary>
public struct ItemDropCommand : ICommand
{
    public double hp;
    public bool isBoss;
    public Difficulty difficulty;
    public int district;
    public Vector3 position;
    public _Brinemark.Core.Scripts.List<IReward> drop;
}

using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// A destroyed unit's loot, sent by its death: the loot feature adds any item the daily allowance grants and floats
/// the whole drop as pickups. <see cref="drop"/> is a list rented from the list pool and handed over with the
/// command: whoever runs the command passes it on or gives it back.
/// </summary>
public struct ItemDropCommand : ICommand
{
    /// <summary>The unit's Health stat (kept with the loot; nothing reads it).</summary>
    public double hp;
    public bool isBoss;
    public Difficulty difficulty;

    /// <summary>Kept with the loot; nothing reads it.</summary>
    public int district;
    public Vector3 position;
    public _Brinemark.Core.Scripts.List<IReward> drop;
}

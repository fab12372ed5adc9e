using System.Numerics;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>
/// Loot to float on the sea around <see cref="position"/>, one pickup per reward. <see cref="drop"/> is a list rented
/// from the list pool and handed over with the command: the runner gives it back.
/// </summary>
public struct ResourceDropCommand : ICommand
{
    public Vector3 position;
    public _Brinemark.Core.Scripts.List<IReward> drop;

    /// <summary>The pickups fly to the ship on their own once they float.</summary>
    public bool autoCollect;
}

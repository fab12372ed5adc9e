using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Where a sunk ship's cargo goes: scattered as pickups by the loot feature. Until that feature sets its own sink
/// in the context, nothing can carry the goods, so they stay in the hold instead of vanishing.
/// </summary>
public class CargoDropSink
{
    /// <summary>False when nothing can take the cargo; the hold is then left as it is.</summary>
    public virtual bool CanDrop => false;

    /// <summary>Scatters the goods at <paramref name="position"/>; the list belongs to the sink from here on.</summary>
    public virtual void Drop(GameContext ctx, Vector3 position, Core.Scripts.List<CargoEntry> cargo) => ListPool<CargoEntry>.Release(cargo);
}

using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The player's formulas. The ship itself cannot be dismantled, so it yields nothing.</summary>
public class PlayerBalance : BaseBalance
{
    /// <summary>An empty pooled list; the caller releases it.</summary>
    public virtual Core.Scripts.List<CargoEntry> GetDismantleReward(object item) => ListPool<CargoEntry>.Rent();
}

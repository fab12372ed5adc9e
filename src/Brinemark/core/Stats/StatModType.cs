namespace _Brinemark.Core.Scripts;

/// <summary>How a modifier acts on a stat; the declared order is also the order in which they apply.</summary>
public enum StatModType
{
    /// <summary>Added to the base value.</summary>
    Flat = 0,

    /// <summary>Whole percents; consecutive ones of one order are summed and applied as a single factor.</summary>
    PercentAdd = 1,

    /// <summary>Whole percents, each applied as its own factor.</summary>
    PercentMult = 2,
}

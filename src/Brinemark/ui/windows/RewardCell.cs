namespace _Brinemark.UI.Scripts;

/// <summary>
/// One reward as a reward cell shows it. The rewards feature turns each reward into this description (after its
/// <c>Construct</c>), so the window library needs to know no reward type.
/// </summary>
public readonly record struct RewardCell(
    RewardCellKind Kind,
    string Icon,
    _Brinemark.Core.Scripts.Rarity Rarity = default,
    double Amount = 0d,
    bool IsNew = false,
    int Copies = 0,
    int RequiredCopies = 0);

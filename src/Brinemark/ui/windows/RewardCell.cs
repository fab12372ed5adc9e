namespace _Brinemark.UI.Scripts;

/// <summary>
/// One reward as a reward cell shows it. The rewards of the resources feature describe themselves this way
/// (after their <c>Construct</c>), so the cell needs to know no reward type.
/// </summary>
public readonly record struct RewardCell(
    RewardCellKind Kind,
    string Icon,
    int Rarity = 0,
    double Amount = 0d,
    bool IsNew = false,
    int Copies = 0,
    int RequiredCopies = 0);

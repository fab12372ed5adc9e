using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Equipment draws: the daily reset of the draw prices, the draw window "GachaView", and the developer's key that
/// opens it and the merge window (<see cref="MergeDevKeys"/>). The draw itself is the inventory model's
/// (<see cref="InventoryModel.TryRollItem"/>); its counter is saved with the inventory.
/// </summary>
public static class DrawsFeature
{
    public const string OfferRowKey = "UI/GachaOffer";

    public static Subsystem[] CreateSubsystems() => [new ResetDrawSubsystem(), new MergeDevKeys()];

    /// <summary>Adds the draw window and its offer rows to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        UiFeature.AddWindow(SummonPresenter.WindowKey, static () => new SummonPresenter());
        UiFeature.AddWidget(OfferRowKey);
    }
}

using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Item merging: its static record is loaded with the other balances, and the merge window "CombineView" with its
/// item cells and recipe places; the main node registers <see cref="ItemsMergeRepository"/>.
/// </summary>
public static class ItemsMergeFeature
{
    public const string ItemRowKey = "UI/MergeItem";
    public const string SlotRowKey = "UI/MergeSlot";

    public static DataProvider[] CreateDataProviders() => [new ItemsMergeConfigProvider()];

    /// <summary>Adds the merge window and its list elements to the UI feature's lists; called once before the scene's providers are made.</summary>
    public static void RegisterWindows()
    {
        UiFeature.AddWindow(ItemsMergePresenter.WindowKey, static () => new ItemsMergePresenter());
        UiFeature.AddWidget(ItemRowKey);
        UiFeature.AddWidget(SlotRowKey);
    }
}

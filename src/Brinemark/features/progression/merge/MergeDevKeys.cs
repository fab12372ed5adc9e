using _Brinemark.Core.Scripts;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Input;
using Brinemark.Engine.Loop;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// Developer's keys, with the diagnostics panel shown: C adds a handful of items to merge (three equal sails, four
/// equal hulls, a pair and a lone cannonball, all Common or Rare) and opens the merge window; B grants money and
/// opens the draw window.
/// </summary>
public sealed class MergeDevKeys : Subsystem, IAwake, IUpdate
{
    public const Key MergeKey = Key.C;
    public const Key DrawKey = Key.B;
    public const double GrantedMoney = 50_000;

    public void OnAwake(GameContext gameContext) => this.gameContext = gameContext;

    public void OnUpdate(UpdateVars updateVars)
    {
        var loop = EngineLoop.Current;
        if (loop == null || !DiagnosticsOverlay.DeveloperKeysOn(loop))
        {
            return;
        }

        if (loop.Input.GetKeyDown(MergeKey))
        {
            OpenMerge(gameContext);
        }

        if (loop.Input.GetKeyDown(DrawKey))
        {
            OpenDraws(gameContext);
        }
    }

    public static void OpenMerge(GameContext ctx)
    {
        var inventory = ctx.Get<InventoryRepository>();
        (string Key, int Rarity, int Count)[] sample =
        [
            (ItemKeys.SAIL_NORMAL, Rarity.Common, 3), (ItemKeys.HULL_REINFORCED, Rarity.Rare, 4),
            (ItemKeys.CANNONBALL_FIRE, Rarity.Common, 2), (ItemKeys.CANNONBALL_NORMAL, Rarity.Common, 1),
        ];
        foreach (var (key, rarity, count) in sample)
        {
            for (var i = 0; i < count; i++)
            {
                inventory.CreateItem(key, rarity, newItem: true);
            }
        }

        inventory.model.Refresh();
        ctx.Get<UIModule>().Open(ItemsMergePresenter.WindowKey, ctx);
    }

    public static void OpenDraws(GameContext ctx)
    {
        ctx.Get<ResourcesRepository>().Add(new ResourceData { key = CurrencyKeys.MONEY, value = GrantedMoney });
        ctx.Get<UIModule>().Open(SummonPresenter.WindowKey, ctx);
    }
}

/*
 * Files the allowance's configuration under its key's hash in the bin from which
 * ItemDropRepository.Init builds one model per entry, so Provide has to run before that Init.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>The game's one allowance, "ITEM_DROP": 30 items a day at a quarter's chance, a certain drop every 4 minutes.</summary>
public sealed class ItemDropConfigProvider : DataProvider
{
    public static class DropKeys
    {
        public const string ITEM_DROP = "ITEM_DROP";
    }

    /// <summary>
    /// ShouldDrop multiplies the chances by its modifier: without a charge, a boss gets 5 × 0.25 =
    /// 1.25, a sure drop, while items are left, but 5 × 0.005 = 0.025 once they are spent.
    /// </summary>
    public static ItemsDropConfig Create() => new()
    {
        key = DropKeys.ITEM_DROP,
        itemCap = 30,
        refreshRate = 86400f,
        dropConfig = new ItemDropConfig(),
        chargeCooldown = 240f,
        bonusChance = 0.25f,
        normalChance = 0.005f,
        maxCharges = 1,
    };

    public override Task Provide(GameContext ctx)
    {
        var config = Create();
        var bin = ctx.GetKeyBin<ItemsDropConfig>();
        var hash = KeyHash.Of(config.key);
        if (!bin.Has(hash))
        {
            bin.Add(hash, config);
        }

        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx) => ctx.GetKeyBin<ItemsDropConfig>().Dispose();
}

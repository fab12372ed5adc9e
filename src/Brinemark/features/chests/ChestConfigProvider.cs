using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Combat.Scripts;

namespace _Brinemark.Features.Chests.Scripts;

/// <summary>
/// The reward points, each under the hash of its key: "CHEST_1", the Bosun's first chest (30 coins and a plain hull), and "ERNEST",
/// whose one reward is the quest trigger 100.
/// </summary>
public sealed class ChestConfigProvider : DataProvider
{
    public override Task Provide(GameContext ctx)
    {
        var bin = ctx.GetKeyBin<ChestConfig>();
        foreach (var config in Create())
        {
            var hash = KeyHash.Of(config.key);
            if (!bin.Has(hash))
            {
                bin.Add(hash, config);
            }
        }

        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx) => ctx.GetKeyBin<ChestConfig>().Dispose();

    public static System.Collections.Generic.List<ChestConfig> Create()
    {
        var chest = new ChestConfig { key = ChestKeys.CHEST_1 };
        chest.rewards.Add(new ResourceData { key = CurrencyKeys.MONEY, value = 30 });
        chest.rewards.Add(new ItemReward { itemKey = ItemKeys.HULL_NORMAL, rarity = Rarity.Common, amount = 0, force = false });
        var ernest = new ChestConfig { key = ChestKeys.ERNEST };
        ernest.rewards.Add(new QuestResourceReward { Icon = IconKeys.ERNEST, questTrigger = QuestTriggers.ERNEST });
        return [chest, ernest];
    }
}

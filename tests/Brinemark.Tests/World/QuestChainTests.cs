/*
 * Plays the quest table as one long test, because each quest's start depends on what earlier ones
 * left behind. The walk repeats one pattern: PlayUntil waits for a quest to reach a step, then
 * Kill, Pay or a direct command supplies what that step waits for, and the unlock states and coins
 * are checked. Subscriptions made at the start collect the completed quests in order, and the end
 * of the test compares that list with the expected one. Quests, unlock states and cores are all
 * looked up by the hash of their key.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Tests.EndToEnd;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>
/// The whole quest table walked on the booted game from an empty folder, as a player would move it: dialogues read to
/// the end, kills and the home arrival sent as the world sends them, buildings paid at their bars, the upgrade bought,
/// the chest claimed, Barbarossa talked to. It checks the order quests complete in, the unlock states they leave and
/// what each payment and reward does to the coins.
/// </summary>
[Collection("GameContext")]
public sealed class QuestChainTests : IDisposable
{
    private readonly BootedGame game = new();
    /// <summary>
    /// Filled only by the subscriptions in the test, in the order quests finish; a quest completing
    /// twice would appear twice and fail the final comparison.
    /// </summary>
    private readonly System.Collections.Generic.List<string> completed = [];

    private GameContext Ctx => game.Ctx;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheTableLeadsFromTheBosunsFirstWordsThroughEveryGateInItsOrder()
    {
        // The keys are copied before anything is played, so the subscriptions cover the whole
        // table even if the live list changes later.
        var live = Ctx.GetBin<QuestModel>().elems.ToArray().Select(q => q.Key).ToArray();
        Assert.Equal(QuestConfigsProvider.QuestCount, live.Length);
        foreach (var key in live)
        {
            var quest = Quest(key);
            quest.data.completed.Subscribe((_, done) =>
            {
                if (done)
                {
                    completed.Add(key);
                }
            });
        }

        // The Bosun speaks at once; the gate quests wait for their bosses, every other quest for the one before it.
        Assert.IsType<DialogueQuestStepHandler>(Quest("QUEST_START").handler);
        Assert.All(QuestConfigsProvider.GateQuests, g => Assert.IsType<UnlockQuestStepHandler>(Quest(g.Quest).handler));
        Assert.IsType<ActivationQuestStepHandler>(Quest("WOOD_MINE").handler);
        game.PlayUntil(() => Step("QUEST_START") == 1);
        Assert.IsType<KillQuestStepHandler>(Quest("QUEST_START").handler);

        Kill("FirstEnemy");
        game.PlayUntil(() => Done("QUEST_START"));
        Assert.Equal(UnlockState.Open, State("Gate_0"));

        game.PlayUntil(() => Step("QUEST_2") == 1);
        Assert.IsType<HomeQuestStepHandler>(Quest("QUEST_2").handler);
        // The arrival goes through the same trigger command as a kill, but without a progress
        // amount.
        Ctx.Execute(new QuestTriggerCommand { questTrigger = QuestTriggers.HOME });
        game.PlayUntil(() => Step("QUEST_2") == 4);
        Assert.Equal(UnlockState.Unlocked, State("UPGRADES"));
        Pay("UPGRADES", CurrencyKeys.MONEY, 5);
        Assert.Equal(UnlockState.Open, State("UPGRADES"));
        // Read after the payment, so the difference below is the reward of 15 alone.
        var beforeReward = Coins();
        game.PlayUntil(() => Done("QUEST_2"));
        Assert.Equal(beforeReward + 15, Coins(), 6);

        game.PlayUntil(() => Step("QUEST_3") == 1);
        var damage = Ctx.Get<UpgradesRepository>().model.Find(StatType.Damage)!;
        Give(CurrencyKeys.MONEY, 1_000);
        // Read after the gift of 1,000, which is there so that the upgrade can be afforded.
        var beforeUpgrade = Coins();
        // The cost is taken before the upgrade, while it is still the price of this purchase.
        var price = damage.GetUpgradeCost().data[0].value;
        // The call still charges the price with withBuy set to false, as the next check shows.
        Assert.True(damage.TryUpgrade(Ctx, withBuy: false, withShow: false));
        Assert.Equal(beforeUpgrade - price, Coins(), 6);
        game.PlayUntil(() => Done("QUEST_3"));

        game.PlayUntil(() => Step("QUEST_4") == 1);
        Assert.NotEqual(UnlockState.Open, State(ChestKeys.CHEST_1));
        Kill("Island_H_attackingboat");
        Kill("Island_H_attackingboat");
        game.PlayUntil(() => Quest("QUEST_4").data.progress.Value >= 2);
        // Two of three kills must leave the quest on its step. Waiting for the progress to reach 2
        // first makes sure that both were counted before this is checked.
        Assert.Equal(1, Step("QUEST_4"));
        Kill("Island_H_attackingboat");
        game.PlayUntil(() => Step("QUEST_4") == 2);
        Assert.Equal(UnlockState.Open, State(ChestKeys.CHEST_1));
        // Read after the chest has opened but before it is claimed, so the 30 coins can only come
        // from the bar's action.
        var beforeChest = Coins();
        Ctx.GetKeyBin<ChestCore>().Get(KeyHash.Of(ChestKeys.CHEST_1)).actionBar.Action();
        Assert.Equal(beforeChest + 30, Coins(), 6);
        game.PlayUntil(() => Done("QUEST_4"));

        // Barbarossa waits on the shore for the player to come and talk.
        game.PlayUntil(() => Step("BARBAROSSA") == 1);
        var barbarossa = Ctx.GetKeyBin<NPCCore>().Get(KeyHash.Of(DialogueNpcKeys.BARBAROSSA));
        Assert.True(barbarossa.canInteract);
        // Each value packs the frame number above the low 8 bits and the count of live quests into
        // them. Frame 300 with 20 quests gives 76800 + 20 = 76820, and shifting right by 8 gives
        // 300 again. This holds while there are fewer than 256 quests.
        var released = new System.Collections.Generic.Dictionary<string, long>();
        foreach (var key in new[] { "FIRST_BOSS", "ITEM_DROP" })
        {
            // Subscribed before the talk begins; a release that came earlier would leave no entry,
            // and the lookup further down would throw.
            Quest(key).data.step.Subscribe((_, step) =>
            {
                if (step == 1)
                {
                    released[key] = Ctx.GetBin<QuestModel>().elems.length + (game.Host.Loop.Clock.FrameCount << 8);
                }
            });
        }

        barbarossa.actionBar!.Action();
        game.PlayUntil(() => Step("BARBAROSSA") == 3);
        Assert.Equal(UnlockState.Unlocked, State("SHIPYARD"));
        Pay("SHIPYARD", CurrencyKeys.MONEY, 50);
        game.PlayUntil(() => Done("BARBAROSSA") && Done("ITEM_DROP"));
        Assert.Equal(UnlockState.Open, State("SHIPYARD"));
        // Only the frames are compared: both quests must be released in the same one, whatever the
        // number of live quests was.
        Assert.Equal(released["FIRST_BOSS"] >> 8, released["ITEM_DROP"] >> 8);
        Assert.Equal(UnlockState.Open, State("ITEM_DROP"));

        // One boss: the first boss's hunt and the second gate.
        game.PlayUntil(() => Step("FIRST_BOSS") == 1);
        Kill("Island_H_boss");
        game.PlayUntil(() => Done("FIRST_BOSS") && Done("GATE_1"));
        Assert.Equal(UnlockState.Open, State("Gate_1"));
        Assert.True(Ctx.GetBin<PlayerModel>().Instance()!.data.island.Value >= 1);

        game.PlayUntil(() => Step("WOOD_MINE") == 2);
        // The building becomes payable only when its quest reaches this step, so the wait has to
        // come before the payment. The quest is WOOD_MINE but the building's key is WOOD_MILL.
        Assert.Equal(UnlockState.Unlocked, State("WOOD_MILL"));
        Pay("WOOD_MILL", CurrencyKeys.MONEY, 500);
        game.PlayUntil(() => Step("MARKET") == 2);
        Pay("MARKET", CurrencyKeys.WOOD, 10);
        // The test follows the list of awaited unlock keys: while CONTRACTS is on it, the quest
        // cannot be paid for and the walk goes on without it.
        var contractsBuilt = !QuestTableTests.AwaitedUnlockKeys.Contains("CONTRACTS");
        if (contractsBuilt)
        {
            game.PlayUntil(() => Step("CONTRACTS") == 2);
            Pay("CONTRACTS", CurrencyKeys.WOOD, 10);
            game.PlayUntil(() => Done("ARTIFACTS"));
            Assert.Equal(UnlockState.Open, State("ARTIFACTS"));
        }
        else
        {
            game.PlayUntil(() => Step("CONTRACTS") >= 1);
        }

        // Gate 1 was opened with the home island's boss above. The list of gate quests counts from
        // zero, so gate 2 takes the boss at index 1.
        for (var gate = 2; gate <= 9; gate++)
        {
            Kill(QuestConfigsProvider.GateQuests[gate - 1].Boss);
            var quest = "GATE_" + gate;
            game.PlayUntil(() => Done(quest));
            Assert.Equal(UnlockState.Open, State("Gate_" + gate));
            // The ore quest is finished here, before the next boss is sunk, because the expected
            // order has it between GATE_3 and GATE_4; the cotton farm sits behind gate 6 in the
            // same way.
            if (gate == 3)
            {
                game.PlayUntil(() => Step("ORE_MINE") == 2);
                Pay("ORE_MILL", CurrencyKeys.WOOD, 1000);
                game.PlayUntil(() => Done("ORE_MINE"));
            }
            else if (gate == 6)
            {
                game.PlayUntil(() => Step("COTTON_FARM") == 2);
                Pay("COTTON_FARM", CurrencyKeys.ORE, 5000);
                game.PlayUntil(() => Done("COTTON_FARM"));
            }
        }

        Assert.Equal(9, Ctx.GetBin<PlayerModel>().Instance()!.data.island.Value);
        var expected = new System.Collections.Generic.List<string>
        {
            "QUEST_START", "QUEST_2", "QUEST_3", "QUEST_4", "BARBAROSSA", "ITEM_DROP", "GATE_1", "FIRST_BOSS", "WOOD_MINE", "MARKET",
            "GATE_2", "GATE_3", "ORE_MINE", "GATE_4", "GATE_5", "GATE_6", "COTTON_FARM", "GATE_7", "GATE_8", "GATE_9",
        };

        // Without the contracts office its quest stops at its price, and the artifacts wait behind it.
        if (contractsBuilt)
        {
            // Both quests go right behind MARKET, which is at index 9, so they land at 10 and 11
            // and the gates move back by two.
            expected.InsertRange(expected.IndexOf("MARKET") + 1, ["CONTRACTS", "ARTIFACTS"]);
            Assert.Empty(game.Log.Errors);
        }
        else
        {
            Assert.Equal(2, Step("CONTRACTS"));
            Assert.Equal(0, Step("ARTIFACTS"));
            // With the office still awaited, errors are allowed only if they name it; an empty log
            // passes too.
            Assert.All(game.Log.Errors, e => Assert.Contains("'CONTRACTS'", e, StringComparison.Ordinal));
        }

        // The boss of the home island sinks once and moves two quests; which of the pair comes first is the walk's.
        Assert.Equal(expected.Where(k => k is not ("GATE_1" or "FIRST_BOSS")), completed.Where(k => k is not ("GATE_1" or "FIRST_BOSS")));
        // The pair was left out of the comparison above, so its place is checked by the sum of the
        // indexes: 6 + 7 and 7 + 6 both give 13, while a pair that drifted to later places would
        // give more.
        Assert.Equal(completed.IndexOf("GATE_1") + completed.IndexOf("FIRST_BOSS"), expected.IndexOf("GATE_1") + expected.IndexOf("FIRST_BOSS"));
    }

    private QuestModel Quest(string key) => Ctx.GetKeyBin<QuestModel>().Get(KeyHash.Of(key));

    private int Step(string key) => Quest(key).data.step.Value;

    private bool Done(string key) => Quest(key).data.completed.Value;

    /// <summary>
    /// Works for gates, buildings and chests alike, since all of them are filed as unlock states
    /// under their key.
    /// </summary>
    private UnlockState State(string key) => Ctx.GetKeyBin<IUnlockState>().Get(KeyHash.Of(key)).State.Value;

    private double Coins() => Ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value;

    private void Give(string resource, double amount) => Ctx.Get<ResourcesRepository>().Add(new ResourceData { key = resource, value = amount });

    /// <summary>
    /// Sends only the trigger that a sunk ship would send, with a progress of one; no ship has to
    /// exist or sink.
    /// </summary>
    private void Kill(string spawn) => Ctx.Execute(new QuestTriggerCommand { questTrigger = KeyHash.Of(spawn), progress = 1 });

    /// <summary>Pays a building's price on its unlock bar, as the player's tap does; only that price leaves the purse.</summary>
    private void Pay(string building, string resource, double price)
    {
        // The exact price is handed over first, so the payment never fails for lack of money and
        // the balance ends where it was before the call.
        Give(resource, price);
        var purse = Ctx.Get<ResourcesRepository>().Get(resource);
        var before = purse.data.value.Value;
        // A building can have several cores under one key; the first one's bar is used, and it
        // must exist by the time of the call.
        var core = Ctx.GetMultiKeyBin<IUnlockCore>().Get(KeyHash.Of(building))!.data[0];
        Assert.NotNull(core.UnlockBar);
        core.UnlockBar!.Action();
        Assert.Equal(before - price, purse.data.value.Value, 6);
    }
}

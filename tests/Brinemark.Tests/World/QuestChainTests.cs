using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Game.Startup;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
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
    private readonly MemoryLogSink log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-chain-").FullName;
    private readonly HeadlessHost host = new();
    private readonly System.Collections.Generic.List<string> completed = [];
    private GameContext ctx = null!;

    public QuestChainTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheTableLeadsFromTheBosunsFirstWordsThroughEveryGateInItsOrder()
    {
        Boot();
        var live = ctx.GetBin<QuestModel>().elems.ToArray().Select(q => q.Key).ToArray();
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
        Pump(() => Step("QUEST_START") == 1);
        Assert.IsType<KillQuestStepHandler>(Quest("QUEST_START").handler);

        Kill("FirstEnemy");
        Pump(() => Done("QUEST_START"));
        Assert.Equal(UnlockState.Open, State("Gate_0"));

        Pump(() => Step("QUEST_2") == 1);
        Assert.IsType<HomeQuestStepHandler>(Quest("QUEST_2").handler);
        ctx.Execute(new QuestTriggerCommand { questTrigger = QuestTriggers.HOME });
        Pump(() => Step("QUEST_2") == 4);
        Assert.Equal(UnlockState.Unlocked, State("UPGRADES"));
        Pay("UPGRADES", CurrencyKeys.MONEY, 5);
        Assert.Equal(UnlockState.Open, State("UPGRADES"));
        var beforeReward = Coins();
        Pump(() => Done("QUEST_2"));
        Assert.Equal(beforeReward + 15, Coins(), 6);

        Pump(() => Step("QUEST_3") == 1);
        var damage = ctx.Get<UpgradesRepository>().model.Find(StatType.Damage)!;
        Give(CurrencyKeys.MONEY, 1_000);
        var beforeUpgrade = Coins();
        var price = damage.GetUpgradeCost().data[0].value;
        Assert.True(damage.TryUpgrade(ctx, withBuy: false, withShow: false));
        Assert.Equal(beforeUpgrade - price, Coins(), 6);
        Pump(() => Done("QUEST_3"));

        Pump(() => Step("QUEST_4") == 1);
        Assert.NotEqual(UnlockState.Open, State(ChestKeys.CHEST_1));
        Kill("Island_H_attackingboat");
        Kill("Island_H_attackingboat");
        Pump(() => Quest("QUEST_4").data.progress.Value >= 2);
        Assert.Equal(1, Step("QUEST_4"));
        Kill("Island_H_attackingboat");
        Pump(() => Step("QUEST_4") == 2);
        Assert.Equal(UnlockState.Open, State(ChestKeys.CHEST_1));
        var beforeChest = Coins();
        ctx.GetKeyBin<ChestCore>().Get(KeyHash.Of(ChestKeys.CHEST_1)).actionBar.Action();
        Assert.Equal(beforeChest + 30, Coins(), 6);
        Pump(() => Done("QUEST_4"));

        // Barbarossa waits on the shore for the player to come and talk.
        Pump(() => Step("BARBAROSSA") == 1);
        var barbarossa = ctx.GetKeyBin<NPCCore>().Get(KeyHash.Of(DialogueNpcKeys.BARBAROSSA));
        Assert.True(barbarossa.canInteract);
        var released = new System.Collections.Generic.Dictionary<string, long>();
        foreach (var key in new[] { "FIRST_BOSS", "ITEM_DROP" })
        {
            Quest(key).data.step.Subscribe((_, step) =>
            {
                if (step == 1)
                {
                    released[key] = ctx.GetBin<QuestModel>().elems.length + (host.Loop.Clock.FrameCount << 8);
                }
            });
        }

        barbarossa.actionBar!.Action();
        Pump(() => Step("BARBAROSSA") == 3);
        Assert.Equal(UnlockState.Unlocked, State("SHIPYARD"));
        Pay("SHIPYARD", CurrencyKeys.MONEY, 50);
        Pump(() => Done("BARBAROSSA") && Done("ITEM_DROP"));
        Assert.Equal(UnlockState.Open, State("SHIPYARD"));
        Assert.Equal(released["FIRST_BOSS"] >> 8, released["ITEM_DROP"] >> 8);
        Assert.Equal(UnlockState.Open, State("ITEM_DROP"));

        // One boss: the first boss's hunt and the second gate.
        Pump(() => Step("FIRST_BOSS") == 1);
        Kill("Island_H_boss");
        Pump(() => Done("FIRST_BOSS") && Done("GATE_1"));
        Assert.Equal(UnlockState.Open, State("Gate_1"));
        Assert.True(ctx.GetBin<PlayerModel>().Instance()!.data.island.Value >= 1);

        Pump(() => Step("WOOD_MINE") == 2);
        Assert.Equal(UnlockState.Unlocked, State("WOOD_MILL"));
        Pay("WOOD_MILL", CurrencyKeys.MONEY, 500);
        Pump(() => Step("MARKET") == 2);
        Pay("MARKET", CurrencyKeys.WOOD, 10);
        var contractsBuilt = !QuestTableTests.AwaitedUnlockKeys.Contains("CONTRACTS");
        if (contractsBuilt)
        {
            Pump(() => Step("CONTRACTS") == 2);
            Pay("CONTRACTS", CurrencyKeys.WOOD, 10);
            Pump(() => Done("ARTIFACTS"));
            Assert.Equal(UnlockState.Open, State("ARTIFACTS"));
        }
        else
        {
            Pump(() => Step("CONTRACTS") >= 1);
        }

        for (var gate = 2; gate <= 9; gate++)
        {
            Kill(QuestConfigsProvider.GateQuests[gate - 1].Boss);
            var quest = "GATE_" + gate;
            Pump(() => Done(quest));
            Assert.Equal(UnlockState.Open, State("Gate_" + gate));
            if (gate == 3)
            {
                Pump(() => Step("ORE_MINE") == 2);
                Pay("ORE_MILL", CurrencyKeys.WOOD, 1000);
                Pump(() => Done("ORE_MINE"));
            }
            else if (gate == 6)
            {
                Pump(() => Step("COTTON_FARM") == 2);
                Pay("COTTON_FARM", CurrencyKeys.ORE, 5000);
                Pump(() => Done("COTTON_FARM"));
            }
        }

        Assert.Equal(9, ctx.GetBin<PlayerModel>().Instance()!.data.island.Value);
        var expected = new System.Collections.Generic.List<string>
        {
            "QUEST_START", "QUEST_2", "QUEST_3", "QUEST_4", "BARBAROSSA", "ITEM_DROP", "GATE_1", "FIRST_BOSS", "WOOD_MINE", "MARKET",
            "GATE_2", "GATE_3", "ORE_MINE", "GATE_4", "GATE_5", "GATE_6", "COTTON_FARM", "GATE_7", "GATE_8", "GATE_9",
        };

        // Without the contracts office its quest stops at its price, and the artifacts wait behind it.
        if (contractsBuilt)
        {
            expected.InsertRange(expected.IndexOf("MARKET") + 1, ["CONTRACTS", "ARTIFACTS"]);
            Assert.Empty(log.Errors);
        }
        else
        {
            Assert.Equal(2, Step("CONTRACTS"));
            Assert.Equal(0, Step("ARTIFACTS"));
            Assert.All(log.Errors, e => Assert.Contains("'CONTRACTS'", e, StringComparison.Ordinal));
        }

        // The boss of the home island sinks once and moves two quests; which of the pair comes first is the walk's.
        Assert.Equal(expected.Where(k => k is not ("GATE_1" or "FIRST_BOSS")), completed.Where(k => k is not ("GATE_1" or "FIRST_BOSS")));
        Assert.Equal(completed.IndexOf("GATE_1") + completed.IndexOf("FIRST_BOSS"), expected.IndexOf("GATE_1") + expected.IndexOf("FIRST_BOSS"));
    }

    private QuestModel Quest(string key) => ctx.GetKeyBin<QuestModel>().Get(KeyHash.Of(key));

    private int Step(string key) => Quest(key).data.step.Value;

    private bool Done(string key) => Quest(key).data.completed.Value;

    private UnlockState State(string key) => ctx.GetKeyBin<IUnlockState>().Get(KeyHash.Of(key)).State.Value;

    private double Coins() => ctx.Get<ResourcesRepository>().Get(CurrencyKeys.MONEY).data.value.Value;

    private void Give(string resource, double amount) => ctx.Get<ResourcesRepository>().Add(new ResourceData { key = resource, value = amount });

    private void Kill(string spawn) => ctx.Execute(new QuestTriggerCommand { questTrigger = KeyHash.Of(spawn), progress = 1 });

    /// <summary>Pays a building's price on its unlock bar, as the player's tap does; only that price leaves the purse.</summary>
    private void Pay(string building, string resource, double price)
    {
        Give(resource, price);
        var purse = ctx.Get<ResourcesRepository>().Get(resource);
        var before = purse.data.value.Value;
        var core = ctx.GetMultiKeyBin<IUnlockCore>().Get(KeyHash.Of(building))!.data[0];
        Assert.NotNull(core.UnlockBar);
        core.UnlockBar!.Action();
        Assert.Equal(before - price, purse.data.value.Value, 6);
    }

    /// <summary>
    /// Steps the game until <paramref name="until"/> holds, doing what a player does with what comes up: reading each
    /// dialogue to its end, tapping camera focuses and reward windows away, closing the rating prompt.
    /// </summary>
    private void Pump(Func<bool> until, int frames = 3000)
    {
        var ui = ctx.Get<UIModule>();
        for (var i = 0; i < frames && !until(); i++)
        {
            foreach (var window in ui.OpenWindows.ToArray())
            {
                switch (window.key)
                {
                    case DialoguePresenter.WindowKey:
                        ((DialoguePresenter)window).OnNext();
                        break;
                    case FocusPresenter.WindowKey:
                    case RewardsPresenter.WindowKey:
                    case RewardPresenter.WindowKey:
                        window.view?.view?.GetButtons(ButtonRole.Close).FirstOrDefault()?.Click();
                        break;
                    case RateUsPresenter.WindowKey:
                        window.view?.view?.GetButtons(ButtonRole.Close).LastOrDefault()?.Click();
                        break;
                }
            }

            host.Step(1);
        }

        Assert.True(until(), "the chain stalled: " + string.Join(", ", ctx.GetBin<QuestModel>().elems.ToArray()
            .Where(q => !q.data.completed.Value).Select(q => q.Key + "@" + q.data.step.Value)) + " | windows " + string.Join(",", ui.OpenWindows.Select(w => w.key))
            + " | " + string.Join(" | ", log.Errors));
    }

    private void Boot()
    {
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 600), "loading never completed: " + string.Join(" | ", log.Errors));
        host.Step(2);
        ctx = boot.gameContext!;
    }
}

using _Brinemark.Core.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Loot.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.Services.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.UI.Scripts;
using _Brinemark.VantalUI.Runtime.RoleAttributes;
using Brinemark.Engine.Input;
using Xunit;

namespace Brinemark.Tests.EndToEnd;

/// <summary>
/// The whole game played on the booted game from an empty folder, as a player goes through it: every dialogue read
/// to its end, the first enemy sunk by the ship's own guns, the home harbour reached, each building paid at its
/// bar, the upgrade bought, the chest claimed, Barbarossa talked to, every gate opened by its boss's death. Where a
/// player would sail for minutes (to the attacking boats and the bosses of the far islands) the game's own trigger
/// of a sunk ship stands in for the sailing and the fight. The game is quit and started again between every two
/// quests, each window the quests reach is opened and closed once, and at the end no error was logged and no
/// command waits in a queue that nothing runs.
/// </summary>
[Collection("GameContext")]
public sealed class WholeGamePlaythroughTests : IDisposable
{
    private readonly BootedGame game = new();

    private GameContext Ctx => game.Ctx;

    public void Dispose() => game.Dispose();

    [Fact]
    public void FromAnEmptyFolderThroughEveryQuestAndGateWithAQuitBetweenEveryTwo()
    {
        Assert.IsType<DialogueQuestStepHandler>(Quest(QuestKeys.QUEST_1).handler);
        game.PlayUntil(() => Step(QuestKeys.QUEST_1) == 1);

        // The first enemy, sunk by the guns: the ship is brought beside it and let go, and fires on its own.
        SinkByGunfire(EnemySpawnKeys.FIRSTENEMY);
        game.PlayUntil(() => Done(QuestKeys.QUEST_1));
        Assert.Equal(UnlockState.Open, State(GateKeys.GATE_0));

        // Home: the harbour's ring sets off the arrival, which the quest waits for.
        game.PlayUntil(() => Step(QuestKeys.QUEST_2) == 1);
        Assert.True(LootDevKeys.PlaceAtHarbour(Ctx));
        game.PlayUntil(() => Step(QuestKeys.QUEST_2) >= 4);
        Pay("UPGRADES", CurrencyKeys.MONEY, 5);
        game.PlayUntil(() => Done(QuestKeys.QUEST_2));
        Resume();

        game.PlayUntil(() => Step(QuestKeys.QUEST_3) == 1);
        OpenAndClose("UpgradesView", () =>
        {
            Give(CurrencyKeys.MONEY, 1_000);
            Assert.True(Ctx.Get<UpgradesRepository>().model.Find(StatType.Damage)!.TryUpgrade(Ctx, withBuy: false, withShow: false));
        });
        game.PlayUntil(() => Done(QuestKeys.QUEST_3));

        game.PlayUntil(() => Step(QuestKeys.QUEST_4) == 1);
        for (var i = 0; i < 3; i++)
        {
            Sunk("Island_H_attackingboat");
        }

        game.PlayUntil(() => Step(QuestKeys.QUEST_4) == 2);
        Ctx.GetKeyBin<ChestCore>().Get(KeyHash.Of(ChestKeys.CHEST_1)).actionBar.Action();
        game.PlayUntil(() => Done(QuestKeys.QUEST_4));
        Resume();

        game.PlayUntil(() => Step(QuestKeys.BARBAROSSA) == 1);
        Ctx.GetKeyBin<NPCCore>().Get(KeyHash.Of(DialogueNpcKeys.BARBAROSSA)).actionBar!.Action();
        game.PlayUntil(() => Step(QuestKeys.BARBAROSSA) == 3);
        Pay("SHIPYARD", CurrencyKeys.MONEY, 50);
        game.PlayUntil(() => Done(QuestKeys.BARBAROSSA) && Done(QuestKeys.ITEM_DROP));
        OpenAndClose("InventoryView");
        Resume();

        game.PlayUntil(() => Step(QuestKeys.FIRST_BOSS) == 1);
        Sunk("Island_H_boss");
        game.PlayUntil(() => Done(QuestKeys.FIRST_BOSS) && Done(QuestKeys.GATE_1));
        Assert.Equal(UnlockState.Open, State(GateKeys.GATE_1));
        Resume();

        game.PlayUntil(() => Step(QuestKeys.WOOD_MINE) == 2);
        Pay("WOOD_MILL", CurrencyKeys.MONEY, 500);
        game.PlayUntil(() => Done(QuestKeys.WOOD_MINE));
        game.Tap(Key.G);
        CloseWithEscape("GeneratorView");
        game.PlayUntil(() => Step(QuestKeys.MARKET) == 2);
        Pay("MARKET", CurrencyKeys.WOOD, 10);
        game.PlayUntil(() => Done(QuestKeys.MARKET));
        game.Tap(Key.K);
        CloseWithEscape("MarketView");
        Resume();

        game.PlayUntil(() => Step(QuestKeys.CONTRACTS) == 2);
        Pay("CONTRACTS", CurrencyKeys.WOOD, 10);
        game.PlayUntil(() => Done(QuestKeys.CONTRACTS) && Done(QuestKeys.ARTIFACTS));
        OpenAndClose("ContractsView");
        OpenAndClose("ArtifactsView");

        for (var gate = 2; gate <= 9; gate++)
        {
            var quest = "GATE_" + gate;
            Sunk(QuestConfigsProvider.GateQuests[gate - 1].Boss);
            game.PlayUntil(() => Done(quest));
            Assert.Equal(UnlockState.Open, State("Gate_" + gate));
            if (gate == 3)
            {
                game.PlayUntil(() => Step(QuestKeys.ORE_MINE) == 2);
                Pay("ORE_MILL", CurrencyKeys.WOOD, 1000);
                game.PlayUntil(() => Done(QuestKeys.ORE_MINE));
            }
            else if (gate == 6)
            {
                game.PlayUntil(() => Step(QuestKeys.COTTON_FARM) == 2);
                Pay("COTTON_FARM", CurrencyKeys.ORE, 5000);
                game.PlayUntil(() => Done(QuestKeys.COTTON_FARM));
            }

            if (gate % 2 == 1)
            {
                Resume();
            }
        }

        Resume();
        Assert.Equal(9, Ctx.GetBin<PlayerModel>().Instance()!.data.island.Value);
        Assert.Empty(Ctx.GetBin<QuestModel>().elems.ToArray());
        Assert.Equal(QuestConfigsProvider.QuestCount, Completed().Count);
        Assert.Empty(game.Log.Errors);
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("no runner of it is registered", StringComparison.Ordinal));
    }

    /// <summary>Brings the ship beside the spawn's ship, lets go of the stick and waits for its guns to sink it.</summary>
    private void SinkByGunfire(string spawn)
    {
        var enemies = Ctx.GetBin<EnemyCore>();
        Assert.True(game.Host.StepUntil(() => Find(enemies, spawn) != null, 60 * 60), "no ship of " + spawn + " came out");
        var enemy = Find(enemies, spawn)!;
        var ship = game.Ship;
        var at = enemy.root.Position + new System.Numerics.Vector3(0f, 0f, -7f);
        at.Y = ship.root.Position.Y;
        ship.agent?.Warp(at);
        ship.root.Position = at;
        ship.position = at;
        game.PlayUntil(() => enemy.inDeath || enemy.Health <= 0 || Find(enemies, spawn) == null, 60 * 60);
    }

    private static EnemyCore? Find(Bin<EnemyCore> enemies, string spawn)
    {
        for (var i = 0; i < enemies.elems.length; i++)
        {
            if (enemies.elems.data[i].spawnKey == spawn && !enemies.elems.data[i].inDeath)
            {
                return enemies.elems.data[i];
            }
        }

        return null;
    }

    /// <summary>What the death of a ship of <paramref name="spawn"/> sends, for ships a player would sail minutes to.</summary>
    private void Sunk(string spawn) => Ctx.Execute(new QuestTriggerCommand { questTrigger = KeyHash.Of(spawn), progress = 1 });

    /// <summary>Quits as a player does (the window loses focus, which saves) and starts the game again on the folder.</summary>
    private void Resume()
    {
        var done = Completed();
        game.Restart(saving: true);
        Assert.Equal(done, Completed());
    }

    /// <summary>The quests the saved records hold as completed (a completed quest is not made live again at start).</summary>
    private System.Collections.Generic.List<string> Completed()
    {
        var saved = Ctx.Get<QuestRepository>().questsData;
        return [.. Enumerable.Range(0, saved.Count).Where(i => saved.ValueAt(i).completed.Value).Select(saved.KeyAt).Order(StringComparer.Ordinal)];
    }

    private void OpenAndClose(string window, Action? inside = null)
    {
        Ctx.Get<UIModule>().Open(window);
        game.Host.Step(2);
        inside?.Invoke();
        CloseWithEscape(window);
    }

    private void CloseWithEscape(string window)
    {
        var ui = Ctx.Get<UIModule>();
        Assert.Contains(ui.OpenWindows, w => w.key == window);
        game.Tap(Key.Escape);
        game.Host.Step(2);
        Assert.DoesNotContain(ui.OpenWindows, w => w.key == window);
    }

    private QuestModel Quest(string key) => Ctx.GetKeyBin<QuestModel>().Get(KeyHash.Of(key));

    private QuestDataModel Saved(string key) => Ctx.Get<QuestRepository>().questsData.GetOrCreate(key);

    private int Step(string key) => Saved(key).step.Value;

    private bool Done(string key) => Saved(key).completed.Value;

    private UnlockState State(string key) => Ctx.GetKeyBin<IUnlockState>().Get(KeyHash.Of(key)).State.Value;

    private void Give(string resource, double amount) => Ctx.Get<ResourcesRepository>().Add(new ResourceData { key = resource, value = amount });

    /// <summary>Pays a building's price on its unlock bar, as the player's tap does; the price is granted first, as farming would.</summary>
    private void Pay(string building, string resource, double price)
    {
        Give(resource, price);
        var core = Ctx.GetMultiKeyBin<IUnlockCore>().Get(KeyHash.Of(building))!.data[0];
        Assert.NotNull(core.UnlockBar);
        core.UnlockBar!.Action();
        Assert.Equal(UnlockState.Open, State(building));
    }
}

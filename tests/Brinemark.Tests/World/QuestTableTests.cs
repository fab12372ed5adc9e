/*
 * Checks the quest table as data, first by itself and then against a game booted without a
 * display. The shape and phrase tests read the table straight from its provider and start no game.
 * The cross-reference test boots the game through GameLauncher, waits for loading to finish and
 * looks up in the resulting context the keys that the steps name. The game context is static, so
 * it is reset before and after each test.
 */
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Chests.Scripts;
using _Brinemark.Features.Combat.Scripts;
using _Brinemark.Features.Quests.Scripts;
using _Brinemark.Features.World.Scripts;
using _Brinemark.Game.Startup;
using _Brinemark.UI.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Xunit;

namespace Brinemark.Tests.World;

/// <summary>
/// The quest table the game plays, as content: its shape, and that everything it names exists in the booted game
/// (quests, unlock states registered by the features' configure runners, chests, spawn points, phrases), with no
/// two trigger keys alike.
/// </summary>
[Collection("GameContext")]
public sealed class QuestTableTests : IDisposable
{
    /// <summary>
    /// Unlock keys of the table whose features have not landed yet: their rows stay, and nothing stands in for them.
    /// Take a key out when its feature registers it (the test fails while a listed key is registered).
    /// </summary>
    public static readonly string[] AwaitedUnlockKeys = [];

    /// <summary>
    /// Created with the fields, before any test boots the game, so errors logged during loading are
    /// caught and can be quoted when a boot fails.
    /// </summary>
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Each test has its own temporary folder to hand to the launcher, so no run sees what another
    /// has written.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("brinemark-table-").FullName;
    private readonly HeadlessHost host = new();

    public QuestTableTests() => GameContext.ResetForTests();

    public void Dispose()
    {
        log.Dispose();
        // The host is closed before the folder that the game was started with is deleted.
        host.Dispose();
        GameContext.ResetForTests();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheTableHasTwentyTwoQuestsOfSeventyThreeStepsInPlayOrderEachEndingInItsCompleteStep()
    {
        var table = QuestConfigsProvider.Create();

        // Compares the keys as a sequence, so a quest moved to another place fails as surely as
        // one missing.
        Assert.Equal(
            [
                "QUEST_START", "QUEST_2", "QUEST_3", "QUEST_4", "BARBAROSSA", "FIRST_BOSS", "WOOD_MINE", "ORE_MINE", "COTTON_FARM", "MARKET",
                "CONTRACTS", "ARTIFACTS", "ITEM_DROP", "GATE_1", "GATE_2", "GATE_3", "GATE_4", "GATE_5", "GATE_6", "GATE_7", "GATE_8", "GATE_9",
            ],
            table.Select(q => q.key));
        // The provider's own constant is held against the steps actually in the table; adding or
        // removing a step means changing both.
        Assert.Equal(QuestConfigsProvider.StepCount, table.Sum(q => q.steps.Count));
        Assert.All(table, q =>
        {
            // Complete must come last and only last: one placed earlier would end the quest with
            // steps left over.
            Assert.Equal(QuestStepType.Complete, q.steps[^1].stepType);
            Assert.DoesNotContain(q.steps.Take(q.steps.Count - 1), s => s.stepType == QuestStepType.Complete);
            Assert.DoesNotContain(q.steps, s => s.stepType is QuestStepType.Map or QuestStepType.Piece or QuestStepType.Equip);
        });
        Assert.DoesNotContain(table, q => q.key.StartsWith("BLACK_BEARD", StringComparison.Ordinal) || q.key == QuestKeys.QUEST_5);
        Assert.Equal(12, QuestConfigsProvider.TreasureMapLine().Count);

        // Only the first quest and the gate quests work from the start; every other waits for the quest before it.
        Assert.Equal(["QUEST_START", "GATE_1", "GATE_2", "GATE_3", "GATE_4", "GATE_5", "GATE_6", "GATE_7", "GATE_8", "GATE_9"],
            table.Where(q => q.steps[0].stepType != QuestStepType.Activation).Select(q => q.key));
        var reward = Assert.Single(table.Single(q => q.key == "QUEST_2").steps[^1].reward);
        Assert.Equal(("Money", 15d), (reward.Key, reward.Amount));
    }

    [Fact]
    public void EverythingTheTableNamesIsInTheBootedGameAndNoTwoTriggerKeysMeet()
    {
        var ctx = Boot();
        var quests = ctx.GetKeyBin<QuestConfig>();
        var states = ctx.GetKeyBin<IUnlockState>();
        var spawns = ctx.GetKeyBin<EnemySpawnConfig>();
        // Pairs each step with its quest's key, so that a failure can say which quest holds the
        // bad name.
        var steps = QuestConfigsProvider.Create().SelectMany(q => q.steps.Select(s => (Quest: q.key, Step: s))).ToList();
        Assert.Equal(QuestConfigsProvider.QuestCount, quests.iteration.length);

        foreach (var (quest, step) in steps)
        {
            switch (step.stepType)
            {
                case QuestStepType.Activation:
                    Assert.True(quests.Has(KeyHash.Of(step.unlockQuest)), quest + " waits for '" + step.unlockQuest + "', no quest of the table");
                    break;
                case QuestStepType.Chest:
                    // A chest needs both its model and its config under the same key; either one
                    // alone is not enough.
                    Assert.True(ctx.GetKeyBin<ChestModel>().Has(KeyHash.Of(step.unlockQuest)), quest + " waits for the chest '" + step.unlockQuest + "', not in the level");
                    Assert.True(ctx.GetKeyBin<ChestConfig>().Has(KeyHash.Of(step.unlockQuest)));
                    break;
                case QuestStepType.Kill:
                    Assert.True(spawns.Has(KeyHash.Of(step.spawnKey)), quest + " counts kills of '" + step.spawnKey + "', no spawn point");
                    break;
            }

            if (step.unlockData is { } unlock)
            {
                var key = unlock.unlockKey;
                // An awaited key must be absent from the states, and a key not on the list must be
                // present. With the list empty, each unlock key goes to the second branch.
                if (AwaitedUnlockKeys.Contains(key))
                {
                    Assert.False(states.Has(KeyHash.Of(key)), "'" + key + "' is registered now: take it off the awaited list");
                }
                else
                {
                    Assert.True(states.Has(KeyHash.Of(key)), quest + " opens '" + key + "', which no feature registers");
                    // A world object is asked for only when the step points at it by widget or
                    // camera. A key with no list counts as zero objects.
                    if (unlock.showWidget || unlock.show)
                    {
                        Assert.True((ctx.GetMultiKeyBin<IUnlockCore>().Get(KeyHash.Of(key))?.length ?? 0) > 0, quest + " shows '" + key + "', which has no world object");
                    }
                }

                if (!string.IsNullOrEmpty(unlock.spawner))
                {
                    Assert.True(spawns.Has(KeyHash.Of(unlock.spawner)), quest + " waits for '" + unlock.spawner + "', no spawn point");
                }
            }
        }

        // A quest spawn group never spawns (nothing sets its flag), so no kill the table waits for may come from one.
        var killed = steps.Select(s => s.Step.stepType == QuestStepType.Kill ? s.Step.spawnKey : s.Step.unlockData?.spawner)
            .Where(k => !string.IsNullOrEmpty(k)).Distinct().ToList();
        // The count is pinned because Assert.All passes on an empty list; a filter that found
        // nothing would otherwise go unnoticed.
        Assert.Equal(11, killed.Count);
        Assert.All(killed, k => Assert.False(spawns.Get(KeyHash.Of(k!)).quest, "'" + k + "' is a quest group"));

        // Every gate's spawner is a spawn point the bot can look for.
        for (var island = 0; island < 10; island++)
        {
            var gate = ctx.GetKeyBin<_Brinemark.Features.Gates.Scripts.GatesConfig>().Get(KeyHash.Of("Gate_" + island));
            Assert.True(spawns.Has(KeyHash.Of(gate.spawner)), gate.key + "'s spawner '" + gate.spawner + "' is no spawn point");
        }

        Assert.Equal(0, ConfigureQuestsCommandRunner.CheckTriggerKeys(ctx));
        var unlockKeys = steps.Select(s => s.Step.unlockData?.unlockKey).Where(k => k != null).Distinct().ToList();
        // Both sides count distinct values, one of keys and one of hashes. Fewer hashes than keys
        // would mean that two unlock keys share a hash and would be taken for each other.
        Assert.Equal(unlockKeys.Count, unlockKeys.Select(k => KeyHash.Of(k!)).Distinct().Count());
        // Comes last, so it covers errors logged by the boot as well as by the trigger key check.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EveryPhraseTheTableShowsIsInEveryLanguage()
    {
        // Gathers the dialogue lines, the step and unlock descriptions and the NPC keys, since an
        // NPC's key is also looked up as a phrase. Empty ones are left out, as a step need not
        // have each of them.
        var phrases = QuestConfigsProvider.Create().SelectMany(q => q.steps)
            .SelectMany(s => s.dialogue.Append(s.description).Append(s.unlockData?.description ?? string.Empty).Append(s.npcKey))
            .Where(k => !string.IsNullOrEmpty(k)).Distinct().ToList();
        var service = LocalizationService.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "localization"));
        // The codes are sorted first, so the order in which the folder is read does not matter.
        Assert.Equal(["de", "en", "es", "ru"], service.Locales.Select(l => l.Code).Order());
        foreach (var locale in service.Locales)
        {
            var table = service.GetTable(LocalizationProvider.TableName, locale.Code)!;
            Assert.All(phrases, key => Assert.True(table.Entries.ContainsKey(key), "'" + key + "' has no " + locale.Code + " text"));
        }
    }

    /// <summary>
    /// Starts the game and steps the host until loading completes, for at most 600 steps. A boot
    /// that stalls fails here with the logged errors in its message, not later on a missing key.
    /// </summary>
    private GameContext Boot()
    {
        var boot = GameLauncher.Start(host.Loop, folder);
        Assert.True(host.StepUntil(() => boot.loadingScreen.Completed, 600), "loading never completed: " + string.Join(" | ", log.Errors));
        // Two more steps run after loading completes, before the context is handed to the test.
        host.Step(2);
        return boot.gameContext!;
    }
}

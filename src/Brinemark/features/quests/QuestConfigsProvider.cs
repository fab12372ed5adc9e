/*
 * Builds the quests as plain data and files them in the context under the hash of their keys.
 * Provide walks the list from Create and adds each quest, and ConfigureQuestsCommandRunner later
 * reads the same bin by index to make the models, so Provide has to run first. Create writes the
 * story and building quests out through small step builders, then appends one quest for each row
 * of GateQuests. Quests are chained by key alone: an Activation step names the quest it waits for,
 * and a boss or kill step names a spawn. A renamed key must therefore change everywhere it is
 * used.
 */
using System.Globalization;
using _Brinemark.Core.Scripts;
using _Brinemark.Features.Progression.Scripts;
using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// The quest table the game plays, built in code at level start: 22 quests of 73 steps, filed in the context's
/// <c>KeyBin&lt;QuestConfig&gt;</c> in play order. The Bosun's line leads out of the lagoon, home, to the first
/// building, the first upgrade and the first chest; Barbarossa brings the shipyard, the first boss and the item drops;
/// the nine gate quests each open the next island when the boss before it sinks; the building quests follow the gates.
/// The treasure-map line is assembled by <see cref="TreasureMapLine"/> and not filed.
/// </summary>
public sealed class QuestConfigsProvider : DataProvider
{
    /// <summary>
    /// Thirteen quests written out in Create plus nine from GateQuests. Create uses it only as the
    /// list's starting capacity, so a wrong number would not fail there; change it together with
    /// the table.
    /// </summary>
    public const int QuestCount = 22;
    /// <summary>
    /// The thirteen written quests hold 55 steps and the nine gate quests two each, so 55 + 18 =
    /// 73. Adding a step to a builder such as BuildingQuest raises it once for each quest built
    /// that way, five in that case.
    /// </summary>
    public const int StepCount = 73;

    /// <summary>Each gate quest's gate and the boss whose sinking opens it, from "GATE_1" to "GATE_9".</summary>
    public static readonly (string Quest, string Gate, string Boss)[] GateQuests =
    [
        (QuestKeys.GATE_1, "Gate_1", "Island_H_boss"),
        (QuestKeys.GATE_2, "Gate_2", "Island_1_boss"),
        (QuestKeys.GATE_3, "Gate_3", "Island_2_boss"),
        (QuestKeys.GATE_4, "Gate_4", "Island_3_boss"),
        (QuestKeys.GATE_5, "Gate_5", "Island_4_boss"),
        (QuestKeys.GATE_6, "Gate_6", "Island_5_boss"),
        (QuestKeys.GATE_7, "Gate_7", "Island_6_boss"),
        (QuestKeys.GATE_8, "Gate_8", "Island_7_boss"),
        (QuestKeys.GATE_9, "Gate_9", "Island_8_boss"),
    ];

    /// <summary>
    /// Files the quests in the order Create lists them, which is the order
    /// ConfigureQuestsCommandRunner then makes their models and sets them live.
    /// </summary>
    public override Task Provide(GameContext ctx)
    {
        var bin = ctx.GetKeyBin<QuestConfig>();
        foreach (var quest in Create())
        {
            var hash = KeyHash.Of(quest.key);
            // The first quest under a hash wins: one already in the bin stays, and a later one
            // with the same key is passed over without a message. Running Provide twice therefore
            // adds nothing the second time.
            if (!bin.Has(hash))
            {
                bin.Add(hash, quest);
            }
        }

        // All the work above is synchronous, so the bin is filled by the time the caller gets the
        // task.
        return Task.CompletedTask;
    }

    /// <summary>
    /// Disposes the whole bin instead of taking out single quests, so a QuestConfig added by other
    /// code goes with it.
    /// </summary>
    public override void Dispose(GameContext ctx) => ctx.GetKeyBin<QuestConfig>().Dispose();

    /// <summary>The table, in registration order.</summary>
    public static System.Collections.Generic.List<QuestConfig> Create()
    {
        // Steps run in the order written, and each quest ends with Complete, whose handler grants
        // the rewards and marks the quest completed. Buildings take two steps: an Empty unlock
        // sets them Unlocked at once, then Build asks the price and sets them Open. In QUEST_2
        // that costs 5 MONEY for UPGRADES, and completing the quest pays 15. In QUEST_4 the goal
        // of 3 stands on both the step and its UnlockData; EnemiesUnlockHandler counts against the
        // one in UnlockData, so the third sunk boat opens the chest, and the two numbers should
        // stay equal.
        var quests = new System.Collections.Generic.List<QuestConfig>(QuestCount)
        {
            Quest(QuestKeys.QUEST_1,
                Talk(DialogueNpcKeys.BOSUN, "BOSUN_DIALOGUE_1", "BOSUN_DIALOGUE_2", "BOSUN_DIALOGUE_3"),
                new QuestStepData
                {
                    stepType = QuestStepType.Kill, spawnKey = "FirstEnemy", goal = 1, description = "QUEST_DESCRIPTION_1", icon = "Boss",
                    displayGoal = true, showTarget = true,
                },
                Talk(DialogueNpcKeys.BOSUN, "BOSUN_DIALOGUE_4", "BOSUN_DIALOGUE_5", "BOSUN_DIALOGUE_6", "BOSUN_DIALOGUE_7"),
                Unlock(new UnlockData { unlockType = UnlockType.Empty, unlockKey = "Gate_0", state = UnlockState.Open }),
                Complete()),
            Quest(QuestKeys.QUEST_2,
                After(QuestKeys.QUEST_1),
                new QuestStepData { stepType = QuestStepType.Home, description = "VISIT_HOME", icon = "Hud_icons_2", displayGoal = true },
                Talk(DialogueNpcKeys.BOSUN, "BOSUN_DIALOGUE_8"),
                Unlock(new UnlockData { unlockType = UnlockType.Empty, unlockKey = "UPGRADES", state = UnlockState.Unlocked }),
                Build("UPGRADES", "BUILD_BASE", "Hud_icons_2", CurrencyKeys.MONEY, 5),
                Talk(DialogueNpcKeys.BOSUN, "BOSUN_DIALOGUE_9", "BOSUN_DIALOGUE_10"),
                Complete(new ResourceData { key = CurrencyKeys.MONEY, value = 15 })),
            Quest(QuestKeys.QUEST_3,
                After(QuestKeys.QUEST_2),
                new QuestStepData
                {
                    stepType = QuestStepType.Upgrade, statType = StatType.Damage, goal = 1, description = "QUEST_DESCRIPTION_3", icon = "Stats_Damage",
                    displayGoal = true,
                },
                Talk(DialogueNpcKeys.BOSUN, "BOSUN_DIALOGUE_11", "BOSUN_DIALOGUE_12", "BOSUN_DIALOGUE_13"),
                Complete()),
            Quest(QuestKeys.QUEST_4,
                After(QuestKeys.QUEST_3),
                new QuestStepData
                {
                    stepType = QuestStepType.Unlock, goal = 3, description = "QUEST_DESCRIPTION_CHEST", icon = "Hud_icons_1", displayGoal = true,
                    unlockData = new UnlockData
                    {
                        unlockType = UnlockType.Enemies, unlockKey = ChestKeys.CHEST_1, state = UnlockState.Open, goal = 3,
                        spawner = "Island_H_attackingboat", description = "QUEST_DESCRIPTION_CHEST", showWidget = true, dynamicUnlockBar = true,
                        show = true,
                    },
                },
                new QuestStepData
                {
                    stepType = QuestStepType.Chest, unlockQuest = ChestKeys.CHEST_1, goal = 1, description = "QUEST_DESCRIPTION_4", icon = "Hud_icons_1",
                    displayGoal = true,
                },
                Talk(DialogueNpcKeys.BOSUN, "BOSUN_DIALOGUE_14", "BOSUN_DIALOGUE_15", "BOSUN_DIALOGUE_16"),
                Complete()),
            Quest(QuestKeys.BARBAROSSA,
                After(QuestKeys.QUEST_4),
                new QuestStepData
                {
                    stepType = QuestStepType.Dialogue, npcKey = DialogueNpcKeys.BARBAROSSA, useNpc = true,
                    dialogue = ["BARBAROSSA_DIALOGUE_1", "BARBAROSSA_DIALOGUE_2"], description = "QUEST_DESCRIPTION_5", icon = "Ernest",
                    displayGoal = true, showTarget = true,
                },
                Unlock(new UnlockData { unlockType = UnlockType.Empty, unlockKey = "SHIPYARD", state = UnlockState.Unlocked }),
                Build("SHIPYARD", "BUILD_SHIPYARD", "Hud_icons_2", CurrencyKeys.MONEY, 50),
                Complete()),
            Quest(QuestKeys.FIRST_BOSS,
                After(QuestKeys.BARBAROSSA),
                new QuestStepData
                {
                    stepType = QuestStepType.Kill, spawnKey = "Island_H_boss", goal = 1, description = "QUEST_DESCRIPTION_BOSS", icon = "Boss",
                    displayGoal = true, showTarget = true,
                },
                Complete()),
            BuildingQuest(QuestKeys.WOOD_MINE, QuestKeys.GATE_1, "WOOD_MILL", "BUILD_WOODMILL", "Wood", CurrencyKeys.MONEY, 500),
            BuildingQuest(QuestKeys.ORE_MINE, QuestKeys.GATE_3, "ORE_MILL", "BUILD_OREMINE", "Ore", CurrencyKeys.WOOD, 1000),
            BuildingQuest(QuestKeys.COTTON_FARM, QuestKeys.GATE_6, "COTTON_FARM", "BUILD_COTTONFARM", "Resources_Cotton", CurrencyKeys.ORE, 5000),
            BuildingQuest(QuestKeys.MARKET, QuestKeys.WOOD_MINE, "MARKET", "BUILD_MARKET", "Wood", CurrencyKeys.WOOD, 10),
            BuildingQuest(QuestKeys.CONTRACTS, QuestKeys.MARKET, "CONTRACTS", "BUILD_CONTRACTS", "TreasuryScroll", CurrencyKeys.WOOD, 10),
            Quest(QuestKeys.ARTIFACTS,
                After(QuestKeys.CONTRACTS),
                Unlock(new UnlockData { unlockType = UnlockType.Empty, unlockKey = "ARTIFACTS", state = UnlockState.Open }),
                Complete()),
            Quest(QuestKeys.ITEM_DROP,
                After(QuestKeys.BARBAROSSA),
                Unlock(new UnlockData { unlockType = UnlockType.Empty, unlockKey = "ITEM_DROP", state = UnlockState.Open }),
                Complete()),
        };

        // Gate quests come last although WOOD_MINE, ORE_MINE and COTTON_FARM above wait for gates
        // 1, 3 and 6. That order works because ConfigureQuestsCommandRunner makes every model
        // before the first quest goes live.
        foreach (var (quest, gate, boss) in GateQuests)
        {
            // No Activation step here, so a gate waits for its boss alone and not for another
            // quest. The row for GATE_2, for example, opens Gate_2 on the first trigger under
            // Island_1_boss. The spawner must match a configured enemy spawn key, or
            // BossUnlockHandler logs an error and shows no bar.
            quests.Add(Quest(quest,
                Unlock(new UnlockData { unlockType = UnlockType.Boss, unlockKey = gate, state = UnlockState.Open, spawner = boss, showWidget = true }),
                Complete()));
        }

        return quests;
    }

    /// <summary>
    /// The treasure-map line and the extra hull quest, as the quest keys declare them; the game files none of them,
    /// so no Map, Piece or Equip step is ever live in play.
    /// </summary>
    public static System.Collections.Generic.List<QuestConfig> TreasureMapLine()
    {
        // One icon for each piece, read by position and not by the number in its name: piece 3
        // takes treasury_map_4 and piece 9 takes treasury_map_2. The loop below needs all nine
        // entries; a shorter array would throw.
        string[] icons = ["treasury_map_0", "treasury_map_1", "treasury_map_4", "treasury_map_3", "treasury_map_6", "treasury_map_7", "treasury_map_8", "treasury_map_5", "treasury_map_2"];
        var line = new System.Collections.Generic.List<QuestConfig>
        {
            Quest(QuestKeys.QUEST_5,
                After(QuestKeys.BARBAROSSA),
                new QuestStepData { stepType = QuestStepType.Equip, description = "QUEST_DESCRIPTION_7", icon = "Hull_Common", displayGoal = true },
                Complete()),
            Quest(QuestKeys.BLACK_BEARD,
                new QuestStepData
                {
                    stepType = QuestStepType.Dialogue, npcKey = DialogueNpcKeys.BLACK_BEARD, useNpc = true,
                    dialogue = ["BLACK_BEARD_DIALOGUE_1", "BLACK_BEARD_DIALOGUE_2", "BLACK_BEARD_DIALOGUE_3"],
                },
                Complete()),
            Quest(QuestKeys.BLACK_BEARD_MAP,
                After(QuestKeys.BLACK_BEARD),
                new QuestStepData { stepType = QuestStepType.Map, npcKey = DialogueNpcKeys.BLACK_BEARD, useNpc = true },
                Complete()),
        };

        // The nine pieces all wait for BLACK_BEARD and not for one another, so they can be found
        // in any order. Piece 1 names Island_1_boss, while the first gate names Island_H_boss, so
        // piece and gate numbers do not share a boss.
        for (var piece = 1; piece <= 9; piece++)
        {
            var number = piece.ToString(CultureInfo.InvariantCulture);
            // The number goes into both the quest key and the spawn key: piece 4 gives
            // BLACK_BEARD_PIECE_4 and Island_4_boss, with icons[3].
            line.Add(Quest("BLACK_BEARD_PIECE_" + number,
                After(QuestKeys.BLACK_BEARD),
                new QuestStepData { stepType = QuestStepType.Piece, goal = 1, spawnKey = "Island_" + number + "_boss", icon = icons[piece - 1] },
                Complete()));
        }

        return line;
    }

    /// <summary>
    /// Copies the steps into a new list, keeping their order; the caller puts the Complete step
    /// last.
    /// </summary>
    private static QuestConfig Quest(string key, params QuestStepData[] steps) => new() { key = key, steps = [.. steps] };

    /// <summary>
    /// Holds the quest back until the named one is completed. The name has to be the exact key of a
    /// quest, since it is matched by key.
    /// </summary>
    private static QuestStepData After(string quest) => new() { stepType = QuestStepType.Activation, unlockQuest = quest };

    /// <summary>
    /// Leaves useNpc unset, so the dialogue starts as soon as the step does. A talk the player must
    /// begin at the character, as in BARBAROSSA, is written out in full with useNpc and npcKey.
    /// </summary>
    private static QuestStepData Talk(string npc, params string[] dialogue) => new() { stepType = QuestStepType.Dialogue, npcKey = npc, dialogue = dialogue };

    /// <summary>
    /// Sets no description, icon or displayGoal on the step, which suits Empty unlocks that finish
    /// at once and the gates; Build fills those in for a paid unlock.
    /// </summary>
    private static QuestStepData Unlock(UnlockData data) => new() { stepType = QuestStepType.Unlock, unlockData = data };

    /// <summary>
    /// Called without rewards it gives an empty list, and CompleteQuestStepHandler then skips
    /// granting and showing and only completes the quest.
    /// </summary>
    private static QuestStepData Complete(params IReward[] rewards) => new() { stepType = QuestStepType.Complete, reward = [.. rewards] };

    /// <summary>Pay for a building on its unlock bar: the step is in the HUD and the bar shows where the building stands.</summary>
    private static QuestStepData Build(string building, string description, string icon, string resource, double price) => new()
    {
        stepType = QuestStepType.Unlock,
        description = description,
        icon = icon,
        displayGoal = true,
        unlockData = new UnlockData
        {
            unlockType = UnlockType.Pay,
            unlockKey = building,
            state = UnlockState.Open,
            description = description,
            cost = [new ResourceData { key = resource, value = price }],
            showWidget = true,
            show = true,
        },
    };

    /// <summary>A building quest: after its quest, the building is announced (a construction site) and then paid for.</summary>
    private static QuestConfig BuildingQuest(string key, string after, string building, string description, string icon, string resource, double price) =>
        Quest(key,
            After(after),
            Unlock(new UnlockData { unlockType = UnlockType.Empty, unlockKey = building, state = UnlockState.Unlocked }),
            Build(building, description, icon, resource, price),
            Complete());
}

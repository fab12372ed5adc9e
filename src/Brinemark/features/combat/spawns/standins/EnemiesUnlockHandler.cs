namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The enemy-kill trigger of each island. Stand-in until the quests feature brings its own.</summary>
public static class EnemiesUnlockHandler
{
    private static readonly int[] triggers =
    [
        QuestTriggers.ISLAND_0, QuestTriggers.ISLAND_1, QuestTriggers.ISLAND_2, QuestTriggers.ISLAND_3, QuestTriggers.ISLAND_4,
        QuestTriggers.ISLAND_5, QuestTriggers.ISLAND_6, QuestTriggers.ISLAND_7, QuestTriggers.ISLAND_8, QuestTriggers.ISLAND_9,
    ];

    public static int IslandToTrigger(int island) =>
        island >= 0 && island < triggers.Length ? triggers[island] : throw new ArgumentOutOfRangeException(nameof(island), island, "No island has this number.");
}

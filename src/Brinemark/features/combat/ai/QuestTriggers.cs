namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Quest trigger ids sent by combat besides the hashes of spawn keys.</summary>
public static class QuestTriggers
{
    public const int ENEMY_DEATH = 0;
    public const int HOME = 1;
    public const int ISLAND_1 = 2;
    public const int ISLAND_2 = 3;
    public const int ISLAND_3 = 4;
    public const int ISLAND_4 = 5;
    public const int ISLAND_5 = 6;
    public const int ISLAND_6 = 7;
    public const int ISLAND_7 = 8;
    public const int ISLAND_8 = 9;
    public const int ISLAND_9 = 10;
    public const int ISLAND_0 = 11;
    public const int ERNEST = 100;

    private static readonly int[] islandTriggers = [ISLAND_0, ISLAND_1, ISLAND_2, ISLAND_3, ISLAND_4, ISLAND_5, ISLAND_6, ISLAND_7, ISLAND_8, ISLAND_9];

    /// <summary>The trigger a kill on an island sends: island 0 sends 11, islands 1 to 9 send 2 to 10.</summary>
    public static int IslandToTrigger(int island) =>
        island >= 0 && island < islandTriggers.Length ? islandTriggers[island] : throw new ArgumentOutOfRangeException(nameof(island), island, "No island has this number.");
}

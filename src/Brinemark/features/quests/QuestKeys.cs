namespace _Brinemark.Features.Quests.Scripts;

/// <summary>
/// The quest keys. Each constant holds its own name, except <see cref="QUEST_1"/> ("QUEST_START") and
/// <see cref="BLACK_BEARD_MAP"/> ("BLACK_BEARD_PIECE_MAP"). The treasure-map line (Black Beard, the map and its nine
/// pieces, and "QUEST_5") is declared and assembled but not in the table the game plays.
/// </summary>
public static class QuestKeys
{
    public const string QUEST_1 = "QUEST_START";
    public const string QUEST_2 = "QUEST_2";
    public const string QUEST_3 = "QUEST_3";
    public const string QUEST_4 = "QUEST_4";
    public const string QUEST_5 = "QUEST_5";
    public const string BARBAROSSA = "BARBAROSSA";
    public const string FIRST_BOSS = "FIRST_BOSS";
    public const string WOOD_MINE = "WOOD_MINE";
    public const string ORE_MINE = "ORE_MINE";
    public const string COTTON_FARM = "COTTON_FARM";
    public const string MARKET = "MARKET";
    public const string CONTRACTS = "CONTRACTS";
    public const string ARTIFACTS = "ARTIFACTS";
    public const string ITEM_DROP = "ITEM_DROP";
    public const string GATE_1 = "GATE_1";
    public const string GATE_2 = "GATE_2";
    public const string GATE_3 = "GATE_3";
    public const string GATE_4 = "GATE_4";
    public const string GATE_5 = "GATE_5";
    public const string GATE_6 = "GATE_6";
    public const string GATE_7 = "GATE_7";
    public const string GATE_8 = "GATE_8";
    public const string GATE_9 = "GATE_9";
    public const string BLACK_BEARD = "BLACK_BEARD";
    public const string BLACK_BEARD_MAP = "BLACK_BEARD_PIECE_MAP";
    public const string BLACK_BEARD_PIECE_1 = "BLACK_BEARD_PIECE_1";
    public const string BLACK_BEARD_PIECE_2 = "BLACK_BEARD_PIECE_2";
    public const string BLACK_BEARD_PIECE_3 = "BLACK_BEARD_PIECE_3";
    public const string BLACK_BEARD_PIECE_4 = "BLACK_BEARD_PIECE_4";
    public const string BLACK_BEARD_PIECE_5 = "BLACK_BEARD_PIECE_5";
    public const string BLACK_BEARD_PIECE_6 = "BLACK_BEARD_PIECE_6";
    public const string BLACK_BEARD_PIECE_7 = "BLACK_BEARD_PIECE_7";
    public const string BLACK_BEARD_PIECE_8 = "BLACK_BEARD_PIECE_8";
    public const string BLACK_BEARD_PIECE_9 = "BLACK_BEARD_PIECE_9";
}

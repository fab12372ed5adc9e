namespace _Brinemark.Features.Quests.Scripts;

/// <summary>The keys of the characters who speak in dialogues: the <c>NPCCore</c> keys and the phrase keys of their names.</summary>
public static class DialogueNpcKeys
{
    public const string BOSUN = "BOSUN";
    public const string BARBAROSSA = "BARBAROSSA";
    public const string BLACK_BEARD = "BLACK_BEARD";
    public const string QUINN = "QUINN";

    public static readonly string[] All = [BOSUN, BARBAROSSA, BLACK_BEARD, QUINN];
}

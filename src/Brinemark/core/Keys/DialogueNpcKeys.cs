namespace _Brinemark.Core.Scripts;

/// <summary>Characters who speak in dialogues. Each constant is named as its value in upper case; the values are authored content and keep their spelling.</summary>
public sealed class DialogueNpcKeys : Keys<DialogueNpcKeys>
{
    public const string BLACK_BEARD = "BLACK_BEARD";
    public const string BARBAROSSA = "BARBAROSSA";
    public const string BOSUN = "BOSUN";
    public const string QUINN = "QUINN";
}

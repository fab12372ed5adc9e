namespace _Brinemark.Core.Scripts;

/// <summary>Characters standing on the islands. Each constant is named as its value in upper case; the values are authored content and keep their spelling.</summary>
public sealed class NPCKeys : Keys<NPCKeys>
{
    public const string CAP = "Cap";
    public const string HAIZ = "Haiz";
    public const string HAIZ_TRAILER = "Haiz_trailer";
    public const string FARMER = "Farmer";
}

namespace _Brinemark.Core.Scripts;

/// <summary>Chests placed on the islands. Each constant is named as its value in upper case; the values are authored content and keep their spelling.</summary>
public sealed class ChestKeys : Keys<ChestKeys>
{
    public const string CHEST_1 = "CHEST_1";
    public const string ERNEST = "ERNEST";
}

namespace _Brinemark.UI.Scripts;

/// <summary>The keys of the notification badges in the context's <c>KeyBin&lt;AMention&gt;</c>.</summary>
public static class Mentions
{
    public const int INVENTORY = 1;
    public const int INVENTORY_NEW = 2;
    public const int STORE = 3;
    public const int SPECIAL_OFFER = 4;
    public const int MAIL_BOX = 5;
    public const int UPGRADES = 6;
    public const int ARTIFACTS = 7;
}

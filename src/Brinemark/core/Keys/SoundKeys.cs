namespace _Brinemark.Core.Scripts;

/// <summary>Sounds played by key. Each constant is named as its value in upper case; the values are authored content and keep their spelling.</summary>
public sealed class SoundKeys : Keys<SoundKeys>
{
    public const string CANNONSHOT = "CannonShot";
    public const string UI_CLOSE = "UI_Close";
    public const string UI_POP = "UI_Pop";
    public const string SHIPEXPLOSION = "ShipExplosion";
    public const string BACKGROUND = "Background";
    public const string COLLECTSINGLE = "CollectSingle";
    public const string SELLCARGO = "SellCargo";
    public const string COLLECTCARGO = "CollectCargo";
}

namespace _Brinemark.Core.Scripts;

/// <summary>Ship views. Each constant is named as its value in upper case; the values are authored content and keep their spelling.</summary>
public sealed class UnitViewKeys : Keys<UnitViewKeys>
{
    public const string MERCHANTBLUE = "MerchantBlue";
    public const string PLAYER = "Player";
    public const string BASEENEMY = "BaseEnemy";
    public const string GHOST = "Ghost";
    public const string TARTANAGOLD = "TartanaGold";
    public const string ADMIRALRED = "AdmiralRed";
    public const string BRIGANTINERED = "BrigantineRed";
    public const string SLOOPBLACK = "SloopBlack";
    public const string SCHOONERBLACK = "SchoonerBlack";
    public const string FRIGATEBLACK = "FrigateBlack";
    public const string CARAVELBLACK = "CaravelBlack";
    public const string MERCHANTRED = "MerchantRed";
    public const string TARTANADIAMONDS = "TartanaDiamonds";
    public const string BRIGANTINEBLACK = "BrigantineBlack";
    public const string ADMIRALBLACK = "AdmiralBlack";
    public const string GALLEONBLACK = "GalleonBlack";
}

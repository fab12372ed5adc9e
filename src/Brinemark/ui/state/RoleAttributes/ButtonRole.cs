namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The Button roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[ButtonRoleAttribute]
public enum ButtonRole
{
    Unknown = 0,
    Close = -1261564850,
    Settings = 681682073,
    Open = 197744374,
    Action = -488875260,
    Restore = 1335657580,
    Upgrade = -686609054,
    Buy = -1985798706,
    Info = -1502853922,
    Roll = 204392953,
    Sell = -514974282,
    Stats = 1695958589,
    Merge = 432125346,
    Equip = 2092567382,
    Language = 468777496,
    Collect = 1354381428,
    Unequip = 299204879,
    Summon = 495220851,
}

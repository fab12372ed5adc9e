namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The Container roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[ContainerRoleAttribute]
public enum ContainerRole
{
    Unknown = 0,
    Resources = 191819257,
    Items = -938831642,
    Stats = 1695958589,
    Slots = -858262917,
}

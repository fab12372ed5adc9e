namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The Scroller roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[ScrollerRoleAttribute]
public enum ScrollerRole
{
    Unknown = 0,
}

namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The ScrollerItem roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[ScrollerItemRoleAttribute]
public enum ScrollerItemRole
{
    Unknown = 0,
}

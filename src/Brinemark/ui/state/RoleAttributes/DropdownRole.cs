namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The Dropdown roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[DropdownRoleAttribute]
public enum DropdownRole
{
    Unknown = 0,
    Language = 468777496,
}

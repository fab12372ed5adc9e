namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The Toggle roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[ToggleRoleAttribute]
public enum ToggleRole
{
    Unknown = 0,
    Enabled = 634395589,
}

namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The State roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[StateRoleAttribute]
public enum StateRole
{
    Unknown = 0,
    Active = 720978296,
    Inactive = 1846040003,
    Disabled = 1484405454,
    Selected = -139000859,
}

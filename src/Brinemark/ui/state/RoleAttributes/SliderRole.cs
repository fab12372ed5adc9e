namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The Slider roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[SliderRoleAttribute]
public enum SliderRole
{
    Unknown = 0,
    Progress = 1837830969,
}

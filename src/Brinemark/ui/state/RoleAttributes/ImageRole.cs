namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The Image roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[ImageRoleAttribute]
public enum ImageRole
{
    Unknown = 0,
    Icon = 446311563,
    Progress = 1837830969,
    Background = 332801758,
}

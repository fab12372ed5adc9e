namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The VideoPlayer roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[VideoPlayerRoleAttribute]
public enum VideoPlayerRole
{
    Unknown = 0,
}

namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The Animator roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[AnimatorRoleAttribute]
public enum AnimatorRole
{
    Unknown = 0,
}

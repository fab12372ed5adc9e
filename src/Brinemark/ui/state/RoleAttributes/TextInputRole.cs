namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The TextInput roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[TextInputRoleAttribute]
public enum TextInputRole
{
    Unknown = 0,
    Opinion = 1733269576,
}

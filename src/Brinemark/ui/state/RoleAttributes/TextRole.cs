namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The Text roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[TextRoleAttribute]
public enum TextRole
{
    Unknown = 0,
    Title = -1859700480,
    Value = 1803358415,
    Level = 1594932300,
    Price = -1946897475,
    Exp = 1193423041,
    Description = 873740972,
    NextLevel = -1245292439,
    Rarity = 718416693,
}

namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The Object roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[ObjectRoleAttribute]
public enum ObjectRole
{
    Unknown = 0,
    ToggleGroup = -416119635,
    Minimap = -676449105,
    Bar = 696030473,
    RepeatsBar = 1056603769,
    Start = -1436209294,
    Quality = 918989197,
    ClickArea = -893825635,
    ScrollRect = 1084219069,
    Target = 1081293081,
}

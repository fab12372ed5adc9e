namespace _Brinemark.VantalUI.Runtime.RoleAttributes;

/// <summary>The AnimationSequencer roles of the game's views; each value is the key hash of its name, so ids match authored ones.</summary>
[AnimationSequencerRoleAttribute]
public enum AnimationSequencerRole
{
    Unknown = 0,
    RewardItem = -1323612534,
    CargoFull = -1367486385,
    Mention = -136910264,
    Appear = 247663519,
}

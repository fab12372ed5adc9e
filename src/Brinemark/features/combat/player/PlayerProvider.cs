using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// A player's ship placed in a scene by hand, filed among the player's ships while it lives, so the aim, the enemies'
/// sensors and the collision map find it as they find an assembled one. The sea level places none: its ship comes
/// from the pool through the assembly.
/// </summary>
public sealed class PlayerProvider : SceneProvider<CharacterCore>
{
    public CharacterCore characterCore = null!;

    public override CharacterCore GetData() => characterCore;
}

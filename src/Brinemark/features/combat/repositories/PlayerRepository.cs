using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The Player feature's repository; its saved data lives under "PlayerData".</summary>
public sealed class PlayerRepository : DeclaredRepository<PlayerData>
{
    public const string Key = "PlayerData";

    public override string DataKey => Key;
}

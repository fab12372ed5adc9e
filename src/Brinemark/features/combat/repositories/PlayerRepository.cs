using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The Player feature's repository; its saved data lives under "PlayerDataModel".</summary>
public sealed class PlayerRepository : DeclaredRepository<PlayerDataModel>
{
    public const string Key = "PlayerDataModel";

    public override string DataKey => Key;
}

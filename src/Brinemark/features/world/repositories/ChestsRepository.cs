using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The Chests feature's repository; its saved data lives under "ChestDataModel".</summary>
public sealed class ChestsRepository : DeclaredRepository<ChestDataModel>
{
    public const string Key = "ChestDataModel";

    public override string DataKey => Key;
}

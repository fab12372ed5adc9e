using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>The Chests feature's repository; its saved data lives under "ChestsData".</summary>
public sealed class ChestsRepository : DeclaredRepository<ChestsData>
{
    public const string Key = "ChestsData";

    public override string DataKey => Key;
}

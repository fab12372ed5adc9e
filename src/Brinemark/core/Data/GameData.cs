namespace _Brinemark.Core.Scripts;

/// <summary>The root of the saved tree; the file holds exactly its encoding. Each node files its subtree under its data key.</summary>
public sealed class GameData : DataModel
{
}

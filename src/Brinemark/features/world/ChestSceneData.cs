namespace _Brinemark.Features.World.Scripts;

/// <summary>A chest of the level: its key and its world object.</summary>
public sealed class ChestSceneData
{
    public string key = string.Empty;

    public ChestCore core = null!;
}

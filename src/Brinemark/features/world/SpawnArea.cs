using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Where the enemies of one spawn key appear: a square of sea of side size centred on the object.</summary>
public sealed class SpawnArea : Component
{
    public string key = string.Empty;

    public int island;

    public float size;
}

using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>A non-player character standing on a shore; its key finds it in the context's key bin.</summary>
public sealed class NPCCore : Component
{
    public string key = string.Empty;

    public Transform tr = null!;
}

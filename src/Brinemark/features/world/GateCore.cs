using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>One rock group of a gate: it blocks a sea passage until the gate opens.</summary>
public sealed class GateCore : Component
{
    public string key = string.Empty;

    /// <summary>The rocks of this group; they sink away when the gate opens.</summary>
    public System.Collections.Generic.List<SceneObject> rocks = [];
}

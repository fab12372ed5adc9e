namespace Brinemark.Engine.Loop;

/// <summary>The points of a frame where engine systems (UI, physics, rendering…) hook in, in frame order.</summary>
public enum EnginePhase
{
    /// <summary>Each fixed step, after the components' FixedUpdate (physics, trigger zones).</summary>
    FixedUpdate,

    /// <summary>After every component's Update (navigation agents, game-wide passes).</summary>
    Update,

    /// <summary>After every component's LateUpdate (tweens, animation, particles).</summary>
    LateUpdate,

    /// <summary>Canvas layout and pointer dispatch.</summary>
    Ui,

    /// <summary>Drawing the frame.</summary>
    Render,
}

namespace _Brinemark.Core.Scripts;

/// <summary>
/// A unit of game logic that a feature lists and the scene initializer drives. Lifecycle: created with its feature,
/// <c>OnAwake</c> and <c>OnStart</c> once in feature order, then the frame-loop callbacks it implements every frame,
/// and <c>Dispose</c> when the initializer goes (possibly twice: releases must tolerate a second call).
/// </summary>
public abstract class Subsystem
{
    public GameContext gameContext = null!;
}

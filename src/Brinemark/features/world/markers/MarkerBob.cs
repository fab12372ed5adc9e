namespace _Brinemark.Features.World.Scripts;

/// <summary>The markers' bob: one leg a second, easing out of one end and into the other.</summary>
public static class MarkerBob
{
    /// <summary>
    /// How far along the leg a marker is after <paramref name="t"/> seconds of it, 0..1. A long frame can carry the
    /// time past the leg's end before it turns; the leg then stays at its end rather than swinging back early.
    /// </summary>
    public static float Ease(float t) => (float)((1.0 - Math.Cos(Math.Clamp(t, 0f, 1f) * Math.PI)) / 2.0);
}

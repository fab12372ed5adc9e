using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// A burst of <see cref="amount"/> sprites of the icon <see cref="sprite"/> flying from the HUD place
/// <see cref="source"/> to the place <see cref="target"/>; every arrival pulses the destination and plays the collect
/// sound, and <see cref="onFinish"/> runs once after the last one (also for a burst of none).
/// </summary>
public struct ScreenParticleCommand : ICommand
{
    public int amount;
    public string sprite;
    public TargetType target;

    /// <summary>World offset added to the start; only read when <see cref="onUi"/> is false.</summary>
    public Vector3 offset;
    public TargetType source;
    public Action onFinish;

    /// <summary>How far around the start the burst spreads.</summary>
    public float radius;
    public Color trailsColor;

    /// <summary>True: the burst sits on the canvas's particle root; false: it follows the start place as a world element.</summary>
    public bool onUi;

    /// <summary>The most particles one collect flight shows.</summary>
    public const int MaxCollectParticles = 15;

    /// <summary>The radius of a collect flight's burst.</summary>
    public const float CollectRadius = 3f;

    /// <summary>
    /// A collect flight on the canvas: one particle per whole unit of <paramref name="amount"/>, at most
    /// <see cref="MaxCollectParticles"/> (none below one unit, which still finishes), no trail.
    /// </summary>
    public static ScreenParticleCommand Collect(string sprite, double amount, TargetType source, TargetType target, Action onFinish) => new()
    {
        amount = CollectCount(amount),
        sprite = sprite,
        target = target,
        offset = Vector3.Zero,
        source = source,
        onFinish = onFinish,
        radius = CollectRadius,
        trailsColor = default,
        onUi = true,
    };

    /// <summary>The amount cut to a whole number, held to 0 … <see cref="MaxCollectParticles"/> (NaN counts as none).</summary>
    public static int CollectCount(double amount) =>
        amount >= MaxCollectParticles ? MaxCollectParticles : amount >= 1d ? (int)amount : 0;
}

using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>What the camera follows: the player's ship, seen only as where it is and how fast it can go.</summary>
public interface IFollowTarget
{
    /// <summary>The ship's root position.</summary>
    Vector3 FollowPosition { get; }

    /// <summary>The speed its navigation agent is configured for, in units per second.</summary>
    float FollowAgentSpeed { get; }

    /// <summary>The ship's speed stat, which lifts the camera as the ship gets under way.</summary>
    double FollowSpeedStat { get; }
}

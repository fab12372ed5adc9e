using System.Numerics;

namespace _Brinemark.Core.Scripts;

/// <summary>Small geometric tests used by aiming.</summary>
public static class GameUtils
{
    // Measuring from a point a little behind the ship keeps targets just beside the bow counting as in front.
    private const float BehindOffset = 0.2f;
    private const float MinCos = 0.9f;
    private const float MinLength = 1e-5f;

    /// <summary>
    /// True when <paramref name="target"/> lies within about 25.8 degrees of <paramref name="playerForward"/>, seen from
    /// 0.2 behind <paramref name="origin"/>. A target on that point itself is not in front.
    /// </summary>
    public static bool IsInFront(Vector3 target, Vector3 origin, Vector3 playerForward)
    {
        var direction = target - (origin - (BehindOffset * playerForward));
        var length = direction.Length();
        if (length < MinLength)
        {
            return false;
        }

        return Vector3.Dot(direction / length, playerForward) > MinCos;
    }
}

/*
 * Gives the camera a random offset inside a ball whose radius falls by decreaseFactor units a
 * second, with the remaining time falling at the same rate.
 */
using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A jolt: random offsets that shrink as the shake runs out.</summary>
public sealed class SimpleShake : BaseCameraShake
{
    public float decreaseFactor = 1f;
    public Random random = new();

    public override void Process(ref Vector3 offset, ref CameraShakeData data, float dt)
    {
        data.shakeAmount = data.shakeAmount > 0f ? data.shakeAmount - (dt * decreaseFactor) : 0f;
        offset = InsideUnitSphere(random) * MathF.Max(0f, data.shakeAmount);
        data.remainingTime -= dt * decreaseFactor;
    }

    public static Vector3 InsideUnitSphere(Random random)
    {
        // Points are drawn from the enclosing cube until one lies in the ball; normalising corner
        // points instead would favour the diagonals.
        while (true)
        {
            var p = new Vector3((random.NextSingle() * 2f) - 1f, (random.NextSingle() * 2f) - 1f, (random.NextSingle() * 2f) - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}

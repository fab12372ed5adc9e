using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Camera poses over a point of the sea and the eased flight between them.</summary>
public static class FocusFunctions
{
    /// <summary>Above and behind <paramref name="target"/>, looking at it along world +z.</summary>
    public static (Vector3 position, Quaternion rotation) Calc(Vector3 target, Vector3 offset, float maxY)
    {
        var y = (MathF.Min(maxY, offset.Y) * 0.05f) + (offset.Y * 0.95f) + target.Y;
        var position = new Vector3(target.X, y, target.Z + offset.Z);
        return (position, CameraFollow.LookWithoutYaw(position, target));
    }

    /// <summary>Cubic ease-out of the flight's progress, held to [0, 1].</summary>
    public static float EaseOut(float progress) => Math.Clamp(1f + MathF.Pow(progress - 1f, 3f), 0f, 1f);

    /// <summary>
    /// Flies <paramref name="tr"/> to the pose over <paramref name="target"/> in <paramref name="time"/> seconds and
    /// ends exactly on it. A cancellation stops the flight where it is.
    /// </summary>
    public static async Task AsyncSmoothTranslate(Transform tr, Vector3 target, Vector3 offset, float time, CancellationTokenSource cts)
    {
        var startPosition = tr.Position;
        var startRotation = tr.Rotation;
        var (endPosition, endRotation) = Calc(target, offset, 550f);
        var t = 0f;
        while (t < time)
        {
            // Without a running loop (a stopped clock) the flight still ends, a frame at a time.
            var dt = EngineLoop.Current?.Clock.DeltaTime ?? 0f;
            t += dt > 0f ? dt : 1f / 60f;
            var e = EaseOut(time > 0f ? t / time : 1f);
            tr.SetPositionAndRotation(startPosition + ((endPosition - startPosition) * e), Quaternion.Slerp(startRotation, endRotation, e));
            await FrameTasks.NextFrame(cts.Token);
        }

        tr.SetPositionAndRotation(endPosition, endRotation);
    }
}

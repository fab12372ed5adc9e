using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A rumble: layered smooth noise at several frequencies, shaped over the shake's life by a curve.</summary>
public sealed class PerlinShake : BaseCameraShake
{
    public float[] frequencies = [];
    public float[] amplitudes = [];
    public Vector2[] seeds = [];
    public float norm;

    /// <summary>The strength over the shake's life, from 0 (start) to 1 (end).</summary>
    public Func<float, float> curve = static t => 1f - t;
    public Random random = new();

    public override void Initialize()
    {
        seeds = new Vector2[frequencies.Length];
        for (var i = 0; i < seeds.Length; i++)
        {
            seeds[i] = InsideUnitCircle(random) * 20f;
        }

        norm = 0f;
        for (var i = 0; i < amplitudes.Length; i++)
        {
            norm += amplitudes[i];
        }
    }

    public override void Process(ref Vector3 offset, ref CameraShakeData data, float dt)
    {
        offset = Vector3.Zero;
        var w = curve(duration > 0f ? 1f - (data.remainingTime / duration) : 1f);
        var count = Math.Min(Math.Min(frequencies.Length, amplitudes.Length), seeds.Length);
        for (var i = 0; i < count; i++)
        {
            // Without amplitudes there is nothing to share out; a zero sum would give infinite offsets.
            var a = norm > 0f ? amplitudes[i] * w / norm : 0f;
            var l = frequencies[i] * data.remainingTime;
            offset += a * SampleNoise(l, seeds[i]);
        }

        data.remainingTime -= dt;
    }

    public static Vector3 SampleNoise(float l, Vector2 seed) => new(
        PerlinNoise.Sample(l + seed.X, seed.Y) - 0.5f,
        PerlinNoise.Sample(seed.X, l + seed.Y) - 0.5f,
        PerlinNoise.Sample(l + seed.X, l + seed.Y) - 0.5f);

    private static Vector2 InsideUnitCircle(Random random)
    {
        while (true)
        {
            var p = new Vector2((random.NextSingle() * 2f) - 1f, (random.NextSingle() * 2f) - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}

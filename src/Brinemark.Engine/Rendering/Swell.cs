using System.Numerics;

namespace Brinemark.Engine.Rendering;

/// <summary>One sine wave of a <see cref="Swell"/>: radians per metre along x and along z, radians per second, metres of height.</summary>
public readonly record struct Wave(float AlongX, float AlongZ, float Speed, float Height);

/// <summary>
/// A few crossing sine waves that lift a mesh while it is drawn (<see cref="Mesh.Swell"/>): the vertex stage raises
/// each vertex by the waves' sum at its resting (x, z), tilts its normal to the slope there and shades its colour by
/// its height, so the mesh itself never changes and is never sent to the device again. Gameplay asks the very same
/// sums here (<see cref="HeightAt"/>, <see cref="NormalAt"/>), so what floats sits on what is drawn. Everything is in
/// the mesh's own space. A calm swell lies flat and still and is drawn without its waves.
/// </summary>
public sealed class Swell
{
    /// <summary>Waves the vertex stage sums; a swell of fewer leaves the rest at no height.</summary>
    public const int MaxWaves = 3;

    private readonly Wave[] waves;
    private readonly float[] phases;
    private bool calm;

    public Swell(ReadOnlySpan<Wave> waves, float shadePerMetre)
    {
        if (waves.Length > MaxWaves)
        {
            throw new ArgumentException($"A swell sums at most {MaxWaves} waves.", nameof(waves));
        }

        this.waves = waves.ToArray();
        phases = new float[this.waves.Length];
        ShadePerMetre = shadePerMetre;
        foreach (var wave in this.waves)
        {
            Reach += MathF.Abs(wave.Height);
        }

        Update();
    }

    public ReadOnlySpan<Wave> Waves => waves;

    /// <summary>The colour of a vertex is multiplied by 1 + this × its height: crests lighter, troughs darker.</summary>
    public float ShadePerMetre { get; }

    /// <summary>The most the waves together lift or lower a point.</summary>
    public float Reach { get; }

    /// <summary>Seconds the waves have run.</summary>
    public double Time { get; private set; }

    /// <summary>Flat and still: no height anywhere, drawn as the mesh lies.</summary>
    public bool Calm
    {
        get => calm;
        set
        {
            if (calm != value)
            {
                calm = value;
                Version++;
            }
        }
    }

    /// <summary>Counts the changes of the surface (the waves run on, the sea calmed or stirred), for callers that keep heights.</summary>
    public int Version { get; private set; }

    /// <summary>Runs the waves on by <paramref name="seconds"/>.</summary>
    public void Advance(float seconds)
    {
        Time += seconds;
        Version++;
        Update();
    }

    /// <summary>Where wave <paramref name="index"/> stands now, in radians within one turn, so the sums stay exact however long the game runs.</summary>
    public float Phase(int index) => phases[index];

    /// <summary>The surface's height above the mesh at (<paramref name="x"/>, <paramref name="z"/>) in its own space.</summary>
    public float HeightAt(float x, float z)
    {
        if (calm)
        {
            return 0f;
        }

        var h = 0f;
        for (var i = 0; i < waves.Length; i++)
        {
            var w = waves[i];
            h += w.Height * MathF.Sin((w.AlongX * x) + (w.AlongZ * z) + phases[i]);
        }

        return h;
    }

    /// <summary>The height's rise a metre along x and along z at the point.</summary>
    public Vector2 SlopeAt(float x, float z)
    {
        if (calm)
        {
            return Vector2.Zero;
        }

        var slope = Vector2.Zero;
        for (var i = 0; i < waves.Length; i++)
        {
            var w = waves[i];
            slope += w.Height * MathF.Cos((w.AlongX * x) + (w.AlongZ * z) + phases[i]) * new Vector2(w.AlongX, w.AlongZ);
        }

        return slope;
    }

    /// <summary>The surface's unit normal at the point, as the vertex stage lights it.</summary>
    public Vector3 NormalAt(float x, float z)
    {
        var slope = SlopeAt(x, z);
        return Vector3.Normalize(new Vector3(-slope.X, 1f, -slope.Y));
    }

    private void Update()
    {
        for (var i = 0; i < waves.Length; i++)
        {
            phases[i] = (float)Math.IEEERemainder(waves[i].Speed * Time, Math.Tau);
        }
    }
}

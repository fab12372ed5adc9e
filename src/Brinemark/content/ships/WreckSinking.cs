using System.Numerics;
using _Brinemark.Features.Combat.Scripts;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Content.Ships;

/// <summary>
/// The broken halves of a hull in a ship's explosion: thrown up by the blast, they tip away from the break and go
/// down by the head and by the stern, faster as they fill, until the sea has closed over them. Between plays they
/// wait far below the sea.
/// </summary>
public sealed class WreckSinking : Component, IEffectPart
{
    public static readonly Vector3 Parked = new(0f, -100f, 0f);

    public float duration = 4.5f;
    public Piece[] pieces = [];
    private float time;
    private bool playing;

    public bool IsPlaying => playing;

    public void Play()
    {
        time = 0f;
        playing = true;
        Apply(0f);
    }

    public void Stop()
    {
        playing = false;
        foreach (var piece in pieces)
        {
            piece.transform.LocalPosition = Parked;
        }
    }

    /// <summary>How far a piece has gone down after <paramref name="t"/> seconds: slowly, then faster as it fills.</summary>
    public static float Depth(float t) => (0.2f * t) + (0.3f * t * t);

    protected override void LateUpdate()
    {
        if (!playing)
        {
            return;
        }

        time += EngineLoop.Current?.Clock.DeltaTime ?? 0f;
        if (time >= duration)
        {
            Stop();
            return;
        }

        Apply(time);
    }

    private void Apply(float t)
    {
        // The blast lifts both halves a little in its first half second before they settle and sink.
        var lift = 0.35f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.5f, 0f, 1f));
        var tip = Math.Clamp(t / 2.4f, 0f, 1f);
        tip = tip * tip * (3f - (2f * tip));
        foreach (var piece in pieces)
        {
            var drift = piece.drift * (t - (t * t / (2f * duration)));
            piece.transform.LocalPosition = piece.start + drift + new Vector3(0f, lift - Depth(t), 0f);
            piece.transform.LocalRotation = Quaternion.CreateFromAxisAngle(piece.axis, piece.tilt * tip * (MathF.PI / 180f));
        }
    }

    /// <summary>One half of the hull: where it starts, which way it drifts, and the axis and angle it tips to.</summary>
    public sealed class Piece
    {
        public Transform transform = null!;
        public Vector3 start;
        public Vector3 drift;
        public Vector3 axis = Vector3.UnitX;
        public float tilt;
    }
}

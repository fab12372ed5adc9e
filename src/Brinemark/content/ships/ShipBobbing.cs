using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Content.Ships;

/// <summary>Rocks the ship's bobbing node on the waves: a slow heave, roll and pitch, out of step per ship.</summary>
public sealed class ShipBobbing : Component
{
    public float heave = 0.06f;
    public float roll = 3f;
    public float pitch = 1.5f;
    public float phase;

    protected override void LateUpdate()
    {
        var t = (EngineLoop.Current?.Clock.Time ?? 0f) + phase;
        const float deg = MathF.PI / 180f;
        Transform.LocalPosition = new Vector3(0f, heave * MathF.Sin(t * 1.3f), 0f);
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, pitch * deg * MathF.Sin(t * 0.9f), roll * deg * MathF.Sin(t * 1.1f));
    }
}

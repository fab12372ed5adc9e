using System.Numerics;
using _Brinemark.Features.World.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>
/// Rocks a ship's view on the water: a slow heave and a roll and pitch, each ship out of step with the others by
/// offsets drawn when it starts. Where the sea is known, the ship also rides it: the node rises and falls with the
/// swell under the ship and leans with its slope, so the waves never wash over the deck.
/// <see cref="ShipOnWaterSubsystem"/> drives every ship's rocking; nothing here moves by itself.
/// </summary>
public sealed class ShipOnWater : Component
{
    /// <summary>Half the distance over which the sea's slope is measured under the ship, in metres.</summary>
    public const float SlopeSpan = 1.5f;

    private const float Deg = MathF.PI / 180f;

    public Transform tr = null!;
    public float bobbingSpeed = 0.5f;
    public float bobbingAmount = 0.2f;
    public float rotationSpeedX = 10f;
    public float rotationAmountX = 10f;
    public float rotationSpeedZ = 10f;
    public float rotationAmountZ = 10f;
    public float randomOffsetX;
    public float randomOffsetY;
    public float randomOffsetZ;
    public float randomRotationSpeedX;
    public float randomRotationSpeedZ;

    protected override void Start() => Randomize(System.Random.Shared);

    /// <summary>Draws the offsets in [-1000, 1000) and the rotation speeds at 0.5 to 2 times the configured ones.</summary>
    public void Randomize(System.Random random)
    {
        randomOffsetX = Uniform(random, -1000f, 1000f);
        randomOffsetY = Uniform(random, -1000f, 1000f);
        randomOffsetZ = Uniform(random, -1000f, 1000f);
        randomRotationSpeedX = rotationSpeedX * Uniform(random, 0.5f, 2f);
        randomRotationSpeedZ = rotationSpeedZ * Uniform(random, 0.5f, 2f);
    }

    /// <summary>The rocking alone, on a flat sea, at time <paramref name="t"/>.</summary>
    public void Process(float t) => tr.SetLocalPositionAndRotation(new Vector3(0f, Heave(t), 0f), Rock(t));

    /// <summary>The rocking laid on the sea's surface under the node's parent, at time <paramref name="t"/>.</summary>
    public void Process(float t, ISeaLevel sea)
    {
        var parent = tr.Parent;
        if (parent == null)
        {
            Process(t);
            return;
        }

        var anchor = parent.Position;
        var h = sea.HeightAt(anchor.X, anchor.Z);
        var dx = (sea.HeightAt(anchor.X + SlopeSpan, anchor.Z) - sea.HeightAt(anchor.X - SlopeSpan, anchor.Z)) / (2f * SlopeSpan);
        var dz = (sea.HeightAt(anchor.X, anchor.Z + SlopeSpan) - sea.HeightAt(anchor.X, anchor.Z - SlopeSpan)) / (2f * SlopeSpan);
        var lean = Lean(new Vector3(-dx, 1f, -dz));

        // The node's place and turn are in its parent's frame: the sea's height is brought into the parent's scale,
        // and the world lean into the parent's heading, so a scaled or turned ship rides the same surface.
        var scale = parent.LossyScale.Y;
        var lift = scale > 1e-6f ? (h - anchor.Y) / scale : 0f;
        var heading = parent.Rotation;
        var localLean = Quaternion.Inverse(heading) * lean * heading;
        tr.SetLocalPositionAndRotation(new Vector3(0f, lift + Heave(t), 0f), localLean * Rock(t));
    }

    private float Heave(float t) => MathF.Sin((randomOffsetY + t) * bobbingSpeed) * bobbingAmount;

    private Quaternion Rock(float t) => Quaternion.CreateFromYawPitchRoll(
        0f,
        MathF.Sin((randomOffsetX + t) * randomRotationSpeedX) * rotationAmountX * Deg,
        MathF.Sin((randomOffsetZ + t) * randomRotationSpeedZ) * rotationAmountZ * Deg);

    /// <summary>The turn that stands the world's up on the sea's <paramref name="normal"/>.</summary>
    private static Quaternion Lean(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var axis = Vector3.Cross(Vector3.UnitY, n);
        var sin = axis.Length();
        if (sin < 1e-6f)
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, n.Y));
    }

    private static float Uniform(System.Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));
}

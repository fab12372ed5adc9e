using System.Numerics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Content.Ships;

/// <summary>
/// Moves a sail or a flag by blending its mesh between two authored vertex sets, the weight swinging with time.
/// Each instance owns its mesh; the blend writes the vertex array in place, so it allocates nothing per frame.
/// </summary>
public sealed class ShapeBlend : Component
{
    public Mesh mesh = null!;
    public Vector3[] basePositions = [];
    public Vector3[] blendPositions = [];
    public float speed = 2f;
    public float phase;
    public float weight;

    protected override void LateUpdate()
    {
        var time = EngineLoop.Current?.Clock.Time ?? 0f;
        SetWeight(0.5f + (0.5f * MathF.Sin((time * speed) + phase)));
    }

    public void SetWeight(float value)
    {
        weight = value;
        var positions = mesh.Positions;
        for (var i = 0; i < basePositions.Length; i++)
        {
            positions[i] = Vector3.Lerp(basePositions[i], blendPositions[i], value);
        }

        mesh.MarkChanged();
    }
}

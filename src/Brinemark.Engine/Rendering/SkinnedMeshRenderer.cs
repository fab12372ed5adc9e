using System.Numerics;

namespace Brinemark.Engine.Rendering;

/// <summary>
/// A mesh renderer whose mesh blends from its rest shape towards authored targets (blend shapes), each by a weight
/// from 0 to 100. The renderer owns its mesh: the blend rewrites the mesh's vertex array in place, so a weight change
/// allocates nothing. Weights add up: each shape moves the vertices by its offset from the rest shape times its weight.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    private Vector3[] rest = [];
    private Vector3[][] offsets = [];
    private float[] weights = [];

    public int BlendShapeCount => offsets.Length;

    /// <summary>
    /// Takes <paramref name="mesh"/> as the renderer's own, its current vertices as the rest shape, and one blend shape
    /// per entry of <paramref name="targets"/>: the vertex positions the shape reaches at weight 100.
    /// </summary>
    public SkinnedMeshRenderer SetBlendShapes(Mesh mesh, params Vector3[][] targets)
    {
        Mesh = mesh;
        rest = (Vector3[])mesh.Positions.Clone();
        offsets = new Vector3[targets.Length][];
        for (var s = 0; s < targets.Length; s++)
        {
            if (targets[s].Length != rest.Length)
            {
                throw new ArgumentException($"Blend shape {s} of mesh '{mesh.Name}' has {targets[s].Length} vertices, the mesh {rest.Length}.", nameof(targets));
            }

            var offset = new Vector3[rest.Length];
            for (var i = 0; i < rest.Length; i++)
            {
                offset[i] = targets[s][i] - rest[i];
            }

            offsets[s] = offset;
        }

        weights = new float[targets.Length];
        return this;
    }

    public float GetBlendShapeWeight(int index) => weights[index];

    /// <summary>Sets shape <paramref name="index"/> to <paramref name="weight"/> (0 to 100) and reshapes the mesh if it changed.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= (uint)weights.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The mesh '{Mesh?.Name}' has {weights.Length} blend shapes.");
        }

        if (weights[index] == weight)
        {
            return;
        }

        weights[index] = weight;
        Apply();
    }

    private void Apply()
    {
        var mesh = Mesh;
        if (mesh == null)
        {
            return;
        }

        var positions = mesh.Positions;
        for (var i = 0; i < rest.Length; i++)
        {
            var p = rest[i];
            for (var s = 0; s < offsets.Length; s++)
            {
                var w = weights[s];
                if (w != 0f)
                {
                    p += offsets[s][i] * (w * 0.01f);
                }
            }

            positions[i] = p;
        }

        mesh.MarkChanged();
    }
}

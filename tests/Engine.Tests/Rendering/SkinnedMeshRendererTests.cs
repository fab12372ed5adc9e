/*
 * Checks that blend shape weights reshape a mesh. The renderer writes the blended positions into
 * the same mesh the test holds, so results are read from mesh.Positions right after a weight is
 * set, with no frame step between.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Rendering;

public sealed class SkinnedMeshRendererTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Mesh mesh = new("cloth");
    private readonly SkinnedMeshRenderer renderer;

    public SkinnedMeshRendererTests()
    {
        mesh.Set([Vector3.Zero, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ], [0, 1, 0]);
        // Each array is a shape's target positions, not offsets, with one entry per mesh vertex.
        // The first shape's second entry (1, 1, 0) against the rest position (0, 1, 0) is a move
        // of (1, 0, 0).
        renderer = new SceneObject("cloth").AddComponent<SkinnedMeshRenderer>().SetBlendShapes(
            mesh,
            [new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f)],
            [Vector3.Zero, new Vector3(0f, 3f, 0f)]);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(100f, 0f, 1f, 0f, 1f, 1f)]
    [InlineData(50f, 0f, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(0f, 100f, 0f, 0f, 0f, 3f)]
    [InlineData(100f, 50f, 1f, 0f, 1f, 2f)]
    public void ShapesMoveTheVerticesByTheirWeightsAddedUp(float first, float second, float x0, float y0, float x1, float y1)
    {
        // Weights are percentages. With 100 and 50 the second vertex goes from (0, 1) by the full
        // (1, 0) and half of (0, 2), ending at (1, 2).
        renderer.SetBlendShapeWeight(0, first);
        renderer.SetBlendShapeWeight(1, second);

        Assert.Equal(new Vector3(x0, y0, 0f), mesh.Positions[0]);
        Assert.Equal(new Vector3(x1, y1, 0f), mesh.Positions[1]);
        Assert.Equal(first, renderer.GetBlendShapeWeight(0));
        Assert.Equal(2, renderer.BlendShapeCount);
    }

    [Fact]
    public void WeightsBackAtZeroGiveTheRestShapeAndAChangeMarksTheMesh()
    {
        var version = mesh.Version;
        renderer.SetBlendShapeWeight(0, 70f);
        renderer.SetBlendShapeWeight(1, 30f);
        Assert.True(mesh.Version > version);
        renderer.SetBlendShapeWeight(0, 0f);
        renderer.SetBlendShapeWeight(1, 0f);

        // The comparison is exact, so blending has to leave no rounding residue behind once the
        // weights return to zero.
        Assert.Equal(Vector3.Zero, mesh.Positions[0]);
        Assert.Equal(Vector3.UnitY, mesh.Positions[1]);
    }

    [Fact]
    public void AShapeTheMeshLacksOrOfTheWrongSizeIsRefused()
    {
        // Two shapes exist, so 2 is the first index out of range. The next case gives one position
        // for a mesh of two vertices.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(2, 10f));
        Assert.Throws<ArgumentException>(() => new SceneObject("bad").AddComponent<SkinnedMeshRenderer>().SetBlendShapes(mesh, [Vector3.Zero]));
    }
}

using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> Parents => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One, new Vector3(1f, 2f, 3f), new Vector3(0f, 30f, 0f) },
        { new Vector3(5f, 0f, -2f), new Vector3(0f, 90f, 0f), Vector3.One, new Vector3(1f, 0f, 0f), Vector3.Zero },
        { new Vector3(-3f, 1f, 4f), new Vector3(10f, 45f, 5f), new Vector3(2f, 2f, 2f), new Vector3(0f, 1f, 7f), new Vector3(0f, -60f, 20f) },
        { new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f), new Vector3(0.5f, 0.5f, 0.5f), new Vector3(3f, 3f, 3f), new Vector3(30f, 0f, 0f) },
    };

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Parents))]
    public void SetParentKeepingWorldPlacementDoesNotMoveTheChild(Vector3 parentPosition, Vector3 parentEuler, Vector3 parentScale, Vector3 childPosition, Vector3 childEuler)
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = parentPosition;
        parent.LocalRotation = Rotations.Euler(parentEuler);
        parent.LocalScale = parentScale;
        var child = new SceneObject("child").Transform;
        child.Position = childPosition;
        child.Rotation = Rotations.Euler(childEuler);

        child.SetParent(parent, worldPositionStays: true);

        AssertClose(childPosition, child.Position);
        Assert.True(Rotations.Angle(Rotations.Euler(childEuler), child.Rotation) < 0.01f);
        child.SetParent(null, worldPositionStays: true);
        AssertClose(childPosition, child.Position);
    }

    [Fact]
    public void SetParentKeepingLocalPlacementMovesWithTheParent()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.Rotation = Rotations.Euler(0f, 90f, 0f);
        var child = new SceneObject("child").Transform;
        child.LocalPosition = new Vector3(0f, 0f, 1f);

        child.SetParent(parent, worldPositionStays: false);

        AssertClose(new Vector3(0f, 0f, 1f), child.LocalPosition);
        AssertClose(new Vector3(11f, 0f, 0f), child.Position);
        AssertClose(child.Position, parent.TransformPoint(child.LocalPosition));
        AssertClose(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var root = new SceneObject("root");
        var leaf = root.AddChild("a").AddChild("b");
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(leaf.Transform));
    }

    [Fact]
    public void SiblingIndexOrdersChildren()
    {
        var root = new SceneObject("root");
        var a = root.AddChild("a");
        var b = root.AddChild("b");
        b.Transform.SetAsFirstSibling();
        Assert.Same(b.Transform, root.Transform.GetChild(0));
        Assert.Equal(1, a.Transform.SiblingIndex);
        Assert.Equal("root/a", a.Transform.GetPath());
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

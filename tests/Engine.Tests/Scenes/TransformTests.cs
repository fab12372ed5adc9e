/*
 * Checks how transforms behave under parenting, sibling ordering and repeated moves. World
 * placement depends on the whole chain of parents, so several tests move an ancestor and then ask
 * a descendant, or the physics world, where it is. Expected works the answer out afresh from local
 * matrices, and AssertClose allows for float rounding.
 */
using System.Numerics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.MathUtil;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The columns are parent position, parent angles in degrees, parent scale, child position and
    /// child angles. The scales are uniform; uneven ones combined with a rotation could shear the
    /// child, which a position, rotation and scale cannot express.
    /// </summary>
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
        // Set while the child has no parent, so these are world values and the ones that must
        // survive both changes of parent.
        child.Position = childPosition;
        child.Rotation = Rotations.Euler(childEuler);

        child.SetParent(parent, worldPositionStays: true);

        AssertClose(childPosition, child.Position);
        // Compares the angle between the rotations, not their components, since a quaternion and
        // its negative stand for the same rotation.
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
        // A quarter turn about Y carries the local offset (0, 0, 1) to (1, 0, 0), and the parent's
        // x of 10 makes it 11.
        AssertClose(new Vector3(11f, 0f, 0f), child.Position);
        AssertClose(child.Position, parent.TransformPoint(child.LocalPosition));
        AssertClose(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var root = new SceneObject("root");
        var leaf = root.AddChild("a").AddChild("b");
        // The leaf sits two levels below the root, so accepting it as the root's parent would
        // close a loop, and a walk up the parents would never end.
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

    /// <summary>
    /// Moves and reads at random levels of a four-deep chain, in random order: whatever a level reads is its placement
    /// worked out afresh from the locals, and its version has moved on whenever that placement changed since it last
    /// read the version, however many moves came in between without anybody looking.
    /// </summary>
    [Fact]
    public void MovesBetweenReadsAreNeverMissedAtAnyDepth()
    {
        var chain = new Transform[4];
        chain[0] = new SceneObject("0").Transform;
        for (var i = 1; i < chain.Length; i++)
        {
            chain[i] = new SceneObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Transform;
            // The local placement is kept and then set to one unit along x, so level 3 starts at
            // (3, 0, 0).
            chain[i].SetParent(chain[i - 1], worldPositionStays: false);
            chain[i].LocalPosition = new Vector3(1f, 0f, 0f);
        }

        // What the version check last saw at each level. The plain position read in case 2 leaves
        // these alone, so many moves can pile up between two version checks.
        var seenVersion = new int[chain.Length];
        var seenPosition = new Vector3[chain.Length];
        for (var i = 0; i < chain.Length; i++)
        {
            seenVersion[i] = chain[i].Version;
            seenPosition[i] = chain[i].Position;
        }

        // A fixed seed repeats the same moves on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (var step = 0; step < 4000; step++)
        {
            var level = random.Next(chain.Length);
            switch (random.Next(4))
            {
                case 0:
                    // The upper bound of Next is exclusive, so each step is a whole number from -2
                    // to 2.
                    chain[level].LocalPosition += new Vector3(random.Next(-2, 3), 0f, random.Next(-2, 3));
                    break;
                case 1:
                    chain[level].LocalRotation = Rotations.Euler(0f, random.Next(4) * 90f, 0f);
                    break;
                case 2:
                    AssertClose(Expected(chain, level), chain[level].Position);
                    break;
                default:
                    // Position is not read in this case. The version alone has to notice that an
                    // ancestor moved, because Expected uses only local matrices and would not
                    // refresh any stored world placement.
                    var version = chain[level].Version;
                    var position = Expected(chain, level);
                    // Moves are whole units and turns are quarter circles, so a real change is far
                    // above this tolerance. The check runs one way: a version may move on while
                    // the position stays, as when a level turns on its own spot.
                    if (Vector3.Distance(position, seenPosition[level]) > 1e-3f)
                    {
                        Assert.NotEqual(seenVersion[level], version);
                    }

                    seenVersion[level] = version;
                    seenPosition[level] = position;
                    break;
            }
        }
    }

    [Fact]
    public void AColliderDeepUnderAShipIsFoundWhereItIsAfterTheShipMovedTwiceUnseen()
    {
        var world = PhysicsWorld.Of(host.Loop);
        var ship = new SceneObject("ship");
        var hull = ship.AddChild("hull").AddChild("keel");
        var sphere = hull.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        var buffer = new Collider[4];
        // Has the physics world find the collider at its first place, so a position remembered
        // from this query would show up as a wrong answer below.
        Assert.Equal(1, world.OverlapSphere(Vector3.Zero, 0.1f, buffer));

        ship.Transform.Position = new Vector3(20f, 0f, 0f);
        // A second move with no query in between: a change signal that was raised for the first
        // move and never read must not hide this one.
        ship.Transform.Position = new Vector3(40f, 0f, 0f);

        Assert.Equal(0, world.OverlapSphere(Vector3.Zero, 0.1f, buffer));
        Assert.Equal(1, world.OverlapSphere(new Vector3(40f, 0f, 0f), 0.1f, buffer));
        ship.Transform.Position = new Vector3(-40f, 0f, 0f);
        // The hull and keel sit at the ship's own origin, so the turn does not shift the sphere;
        // it only adds another unseen change after the move.
        ship.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        Assert.Equal(0, world.OverlapSphere(new Vector3(40f, 0f, 0f), 0.1f, buffer));
        Assert.Equal(1, world.OverlapSphere(new Vector3(-40f, 0f, 0f), 0.1f, buffer));
    }

    private static Vector3 Expected(Transform[] chain, int level)
    {
        var matrix = Matrix4x4.Identity;
        for (var i = level; i >= 0; i--)
        {
            // System.Numerics uses row vectors, so the child's matrix stands on the left and each
            // parent is multiplied on the right. Starting from the level and going up to 0 gives
            // that order; going down would apply the parents first.
            matrix *= chain[i].LocalMatrix;
        }

        return matrix.Translation;
    }

    /// <summary>
    /// The distance must be strictly below a thousandth of a unit. A NaN coordinate fails too,
    /// since comparing NaN gives false.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

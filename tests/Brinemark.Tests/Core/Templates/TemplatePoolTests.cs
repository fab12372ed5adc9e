/*
 * Checks how component pools make, hand out, take back and destroy views, both directly and
 * through the context's CreateTemplate and ReclaimTemplate forms. The constructor registers the
 * templates View, A and B. WarmedPool builds a lone pool on View, while KeyedPools registers A and
 * B in the context's composite pool. Both finish their warm-up through Run, which steps the
 * headless host, because a pool refuses to hand out views before that. The counters on PooledView
 * then show how often a view was taken and given back.
 */
using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Xunit;

namespace Brinemark.Tests.Core.Templates;

public sealed class TemplatePoolTests : IDisposable
{
    /// <summary>
    /// Position, quarter turn and scale all differ from the defaults of zero, identity and one, so
    /// a form that fails to apply one of them is noticed.
    /// </summary>
    private static readonly Vector3 P = new(1, 2, 3);
    private static readonly Quaternion R = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
    private static readonly Vector3 S = new(3, 3, 3);

    private readonly HeadlessHost host = new();
    private readonly GameContext ctx = new();
    private readonly MemoryLogSink log = new();
    private readonly Transform parent;
    private readonly Transform holder;

    public TemplatePoolTests()
    {
        // The reset is static, so it runs before the test and again in Dispose, and no context
        // state carries over between tests.
        GameContext.ResetForTests();
        host.Loop.Scenes.SetActiveScene(host.Loop.Scenes.CreateScene("test"));
        foreach (var key in new[] { "View", "A", "B" })
        {
            var name = key;
            host.Loop.Templates.Register(key, () =>
            {
                // The object is named after its key, which lets a test tell from the name which
                // template a view came from.
                var obj = new SceneObject(name);
                obj.AddComponent<PooledView>();
                return obj;
            });
        }

        parent = new SceneObject("Parent").Transform;
        // The offset tells world from local placement: P taken as a world position stays (1, 2,
        // 3), while taken as local to this parent it becomes (11, 2, 3).
        parent.Position = new Vector3(10, 0, 0);
        holder = new SceneObject("Holder").Transform;
        // Stands away from both the origin and the parent, so a view placed relative to the wrong
        // transform shows up in its position.
        holder.Position = new Vector3(-50, 0, 0);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        host.Dispose();
        GameContext.ResetForTests();
    }

    [Fact]
    public void WarmUpCachesInstancesAndTakesReuseThemNewestFirst()
    {
        var pool = WarmedPool(prewarm: true, amount: 3);
        var cached = pool.cachedObjects.ToArray();

        Assert.Equal(3, pool.instances);
        // Warm-up puts instances away through the same reclaim as a returned view, so each has one
        // reclaim before anyone has taken it.
        Assert.All(cached, v => Assert.Equal(1, v.reclaims));
        Assert.All(cached, v => Assert.Equal(BaseView.ParkingPosition, v.Transform.Position));
        Assert.All(cached, v => Assert.Same(pool.root, v.Transform.Parent));

        // Takes come off the end of the cache, so the last one stored is the first one out.
        Assert.Same(cached[2], pool.Get(ctx));
        Assert.Same(cached[1], pool.Get(ctx));
        Assert.Same(cached[0], pool.Get(ctx));
        // The cache is empty now. A quarter of the 3 made is less than one, so just this single
        // instance is made and no spare is left.
        var fourth = pool.Get(ctx);

        Assert.DoesNotContain(fourth, cached);
        Assert.Equal(0, pool.instances);
        Assert.Equal(1, fourth.gets);
    }

    /// <summary>A fight climbing to new peaks meets the building of instances now and then, not at every new one.</summary>
    [Fact]
    public void APoolOutOfInstancesMakesAQuarterOfWhatItMadeAtOnceParked()
    {
        var pool = WarmedPool(prewarm: true, amount: 8);
        for (var i = 0; i < 8; i++)
        {
            pool.Get(ctx);
        }

        // With 8 made and none cached, this take makes 8 / 4 = 2 more, bringing the count to 10.
        // One is handed out and the other is parked as a spare for the next take.
        var ninth = pool.Get(ctx);

        Assert.Equal(10, pool.made);
        var spare = Assert.Single(pool.cachedObjects.ToArray());
        Assert.NotSame(ninth, spare);
        Assert.Equal(1, spare.reclaims);
        Assert.Equal(BaseView.ParkingPosition, spare.Transform.Position);
        Assert.Same(spare, pool.Get(ctx));
    }

    [Fact]
    public void WarmUpWithoutPrewarmCachesNothingAndTheFirstTakeIsMadeUnderTheRoot()
    {
        // The amount of 3 has no effect without prewarm. The first take therefore makes its view,
        // which was never parked and has no reclaim.
        var pool = WarmedPool(prewarm: false, amount: 3);

        Assert.Equal(0, pool.instances);
        var first = pool.Get(ctx);
        Assert.Same(pool.root, first.Transform.Parent);
        Assert.Equal(0, first.reclaims);
    }

    [Fact]
    public void PoolRootSurvivesSceneChanges()
    {
        var pool = WarmedPool(prewarm: true, amount: 1);

        // The active scene is the one named test, yet the root belongs to the persistent scene, so
        // changing scenes does not take the cached views with it.
        Assert.Same(host.Loop.Scenes.Persistent, pool.root.SceneObject.Scene);
    }

    [Fact]
    public void TakingBeforeTheWarmUpSaysWhy()
    {
        // The pool is built by hand because WarmedPool would run the very warm-up that must be
        // missing here.
        var pool = new ComponentPool<PooledView>(new ComponentReference<PooledView>("View"));

        var error = Assert.Throws<InvalidOperationException>(() => pool.Get(ctx));
        Assert.Contains("warm-up", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReclaimParksFarAwayAndKeepsTheParentUnlessAskedToRestoreTheRoot(bool restoreRoot)
    {
        var pool = WarmedPool(prewarm: false, amount: 0);
        var view = pool.Get(parent, ctx);

        pool.Reclaim(view, ctx, restoreRoot);

        // A returned view is put out of sight by its position alone: it stays active, as checked
        // below. Without restoreRoot it also stays under its last parent, where a later take
        // without a parent will find it.
        Assert.Equal(BaseView.ParkingPosition, view.Transform.Position);
        Assert.Same(restoreRoot ? pool.root : parent, view.Transform.Parent);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(1, pool.instances);
    }

    [Fact]
    public void GivingBackTwiceThrowsAndCachesOnce()
    {
        var pool = WarmedPool(prewarm: false, amount: 0);
        var view = pool.Get(ctx);
        pool.Reclaim(view, ctx, false);

        // A second entry for the same view would let two takes hand out one object. The call must
        // throw and leave the count at 1, and the two takes below must give different views.
        Assert.Throws<InvalidOperationException>(() => pool.Reclaim(view, ctx, false));
        Assert.Equal(1, pool.instances);
        Assert.Same(view, pool.Get(ctx));
        Assert.NotSame(view, pool.Get(ctx));
    }

    [Fact]
    public void KeyedTakeStoresTheKeySoTheViewFindsItsOwnPool()
    {
        var composite = KeyedPools();

        var a = ctx.CreateTemplate<PooledView>("A");
        var b = ctx.CreateTemplate<PooledView>("B");
        // No key is passed here. The context reads the one stored on the view at the take, so each
        // view returns to its own pool.
        ctx.ReclaimTemplate(a);
        ctx.ReclaimTemplate(b);

        Assert.Equal(("A", "B"), (a.key, b.key));
        Assert.Equal("A", a.Name);
        Assert.Same(a, composite.GetPool("A").cachedObjects.data[0]);
        Assert.Same(b, composite.GetPool("B").cachedObjects.data[0]);
        Assert.Same(a, ctx.CreateTemplate<PooledView>("A"));
    }

    [Fact]
    public void MissingKeyedPoolIsNamed()
    {
        var composite = KeyedPools();

        var error = Assert.Throws<KeyNotFoundException>(() => composite.GetPool("C"));
        Assert.Equal("pool doesnt exist C", error.Message);
        // The context form goes through the same lookup, so it fails with the same exception type
        // instead of returning null.
        Assert.Throws<KeyNotFoundException>(() => ctx.CreateTemplate<PooledView>("C"));
    }

    [Fact]
    public void RegisteringAKeyAgainDisposesTheOldPool()
    {
        var composite = KeyedPools();
        var old = composite.GetPool("A");
        // KeyedPools prewarms A with one instance, so the old pool has a cached view whose
        // destruction can be followed.
        var cached = old.cachedObjects.data[0];

        Run(composite.RegisterPool(ctx, "A", new ComponentReference<PooledView>("A"), true, 1));
        // The destroyed object is checked after a further host step, not straight after the
        // registration.
        host.Step();

        Assert.True(old.IsDisposed);
        Assert.True(cached.SceneObject.IsDestroyed);
        Assert.NotSame(old, composite.GetPool("A"));
        Assert.Equal(1, composite.GetPool("A").instances);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'A'", StringComparison.Ordinal));
    }

    [Fact]
    public void DisposingAPoolDestroysItsCachedInstancesAndReleasesTheTemplate()
    {
        var pool = WarmedPool(prewarm: true, amount: 2);
        var cached = pool.cachedObjects.ToArray();
        // Fetched before the pool is disposed, so that its load count can still be read
        // afterwards. It must drop to 0, or the template would stay loaded.
        var template = pool.template!;

        pool.Dispose();
        host.Step();

        Assert.All(cached, v => Assert.True(v.SceneObject.IsDestroyed));
        Assert.True(pool.root.SceneObject.IsDestroyed);
        Assert.Equal(0, template.LoadCount);
    }

    /// <summary>
    /// Every context form, on a new instance and on one reused after it was given back under "Holder":
    /// which parent it ends under, where it stands in the world, whether the rotation and the scale were applied.
    /// </summary>
    [Theory]
    [InlineData("()", false, "Pool", 0, 0, 0, false, false)]
    [InlineData("()", true, "Holder", 99999, 99999, 99999, false, false)]
    [InlineData("(parent)", false, "Parent", 10, 0, 0, false, false)]
    [InlineData("(parent)", true, "Parent", 99999, 99999, 99999, false, false)]
    [InlineData("(parent, scale)", false, "Parent", 10, 0, 0, false, true)]
    [InlineData("(parent, scale)", true, "Parent", 99999, 99999, 99999, false, true)]
    [InlineData("(at origin of root)", false, "Parent", 10, 0, 0, false, false)]
    [InlineData("(at origin of root)", true, "Parent", 10, 0, 0, false, false)]
    [InlineData("(pos, rot)", false, "Pool", 1, 2, 3, true, false)]
    [InlineData("(pos, rot)", true, "Holder", 1, 2, 3, true, false)]
    [InlineData("(pos, rot, scale, root)", false, "Parent", 1, 2, 3, true, true)]
    [InlineData("(pos, rot, scale, root)", true, "Parent", 1, 2, 3, true, true)]
    [InlineData("(pos, rot, scale, root, local)", false, "Parent", 11, 2, 3, true, true)]
    [InlineData("(pos, rot, scale, root, local)", true, "Parent", 11, 2, 3, true, true)]
    [InlineData("key()", false, "Pool", 0, 0, 0, false, false)]
    [InlineData("key()", true, "Holder", 99999, 99999, 99999, false, false)]
    [InlineData("key(parent)", false, "Parent", 10, 0, 0, false, false)]
    [InlineData("key(parent)", true, "Parent", 99999, 99999, 99999, false, false)]
    [InlineData("key(pos, rot)", false, "Pool", 1, 2, 3, true, false)]
    [InlineData("key(pos, rot)", true, "Holder", 1, 2, 3, true, false)]
    [InlineData("key(pos, rot, transform)", false, "Parent", 1, 2, 3, true, false)]
    [InlineData("key(pos, rot, transform)", true, "Parent", 1, 2, 3, true, false)]
    [InlineData("key(pos, rot, transform, local)", false, "Parent", 11, 2, 3, true, false)]
    [InlineData("key(pos, rot, transform, local)", true, "Parent", 11, 2, 3, true, false)]
    public void EveryCreateTemplateFormPlacesNewAndReusedInstances(
        string form, bool reused, string parentName, float x, float y, float z, bool rotated, bool scaled)
    {
        var keyed = form.StartsWith("key", StringComparison.Ordinal);
        // The pool on View serves the forms without a key. A is not prewarmed either, so the first
        // take from both pools is a newly made view and not a parked one.
        var pool = WarmedPool(prewarm: false, amount: 0);
        ctx.Set(pool);
        KeyedPools(prewarmA: false);
        PooledView? earlier = null;
        if (reused)
        {
            // The reused case takes a view under the holder and gives it back, leaving it parked
            // there. That is why the forms that name no parent expect Holder, not Pool.
            earlier = keyed ? ctx.CreateTemplate<PooledView>("A", holder) : ctx.CreateTemplate<PooledView>(holder);
            if (keyed)
            {
                ctx.ReclaimTemplate(earlier);
            }
            else
            {
                // Passing false keeps the view under the holder instead of moving it back to the
                // pool's root.
                ctx.ReclaimTemplate(earlier, false);
            }
        }

        // Forms without a position leave a reused view at its parking place of 99999 on each axis,
        // even when they move it to a new parent. A new view given a parent stands at the parent's
        // (10, 0, 0).
        var view = form switch
        {
            "()" => ctx.CreateTemplate<PooledView>(),
            "(parent)" => ctx.CreateTemplate<PooledView>(parent),
            "(parent, scale)" => ctx.CreateTemplate<PooledView>(parent, S),
            "(at origin of root)" => ctx.CreateTemplateAtOrigin<PooledView>(parent),
            "(pos, rot)" => ctx.CreateTemplate<PooledView>(P, R),
            "(pos, rot, scale, root)" => ctx.CreateTemplate<PooledView>(P, R, S, parent),
            "(pos, rot, scale, root, local)" => ctx.CreateTemplate<PooledView>(P, R, S, parent, true),
            "key()" => ctx.CreateTemplate<PooledView>("A"),
            "key(parent)" => ctx.CreateTemplate<PooledView>("A", parent),
            "key(pos, rot)" => ctx.CreateTemplate<PooledView>("A", P, R),
            "key(pos, rot, transform)" => ctx.CreateTemplate<PooledView>("A", P, R, parent),
            "key(pos, rot, transform, local)" => ctx.CreateTemplate<PooledView>("A", P, R, parent, true),
            _ => throw new ArgumentOutOfRangeException(nameof(form)),
        };

        if (reused)
        {
            // Confirms that the pool handed back the parked view, without which the expectations
            // for reuse would be tested on a new one.
            Assert.Same(earlier, view);
        }

        var expectedParent = view.Transform.Parent!.SceneObject.Name;
        // The root's name only has to begin with Pool, so four characters are compared. The other
        // parents must match in full.
        Assert.Equal(parentName, parentName == "Pool" ? expectedParent[..4] : expectedParent);
        AssertNear(new Vector3(x, y, z), view.Transform.Position);
        // A quaternion and its negative describe the same rotation, so a dot product near 1 or
        // near -1 counts as a match.
        Assert.True(Quaternion.Dot(rotated ? R : Quaternion.Identity, view.Transform.Rotation) is > 0.9999f or < -0.9999f);
        Assert.Equal(scaled ? S : Vector3.One, view.Transform.LocalScale);
        Assert.Equal(keyed ? "A" : null, view.key);
        // A reused view counts two takes, the one under the holder and the one under test.
        Assert.Equal(reused ? 2 : 1, view.gets);
    }

    /// <summary>
    /// Allows for rounding in small coordinates. Around 99999 neighbouring floats lie about 0.008
    /// apart, so there the limit of 0.001 accepts only the exact value.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    /// <summary>
    /// Returns a pool that is ready for Get. The amount matters only when prewarm is true, so
    /// callers that want an empty pool pass false and 0.
    /// </summary>
    private ComponentPool<PooledView> WarmedPool(bool prewarm, int amount)
    {
        var pool = new ComponentPool<PooledView>(new ComponentReference<PooledView>("View"));
        Run(pool.WarmUp(ctx, prewarm, amount));
        return pool;
    }

    private CompositePool<PooledView> KeyedPools(bool prewarmA = true)
    {
        var composite = ctx.Get<CompositePool<PooledView>>();
        // Both registrations start before the host is stepped, and the composite is returned once
        // both are done. By default A has one cached view and B has none.
        Run(Task.WhenAll(
            composite.RegisterPool(ctx, "A", new ComponentReference<PooledView>("A"), prewarmA, 1),
            composite.RegisterPool(ctx, "B", new ComponentReference<PooledView>("B"), false, 0)));
        return composite;
    }

    /// <summary>
    /// Steps the host until the task ends, then rethrows its failure. The assertion fails the test
    /// when the limit of 10 is reached first, so GetResult never blocks on an unfinished task.
    /// </summary>
    private void Run(Task task)
    {
        Assert.True(host.StepUntil(() => task.IsCompleted, 10));
        task.GetAwaiter().GetResult();
    }
}

/*
 * Checks that a template instance is complete before its components awake, and that loading an
 * unknown key fails without stopping the frame loop. Templates are registered as factories on the
 * host's loop, and a probe component records what it sees in Awake.
 */
using System.Numerics;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Xunit;

namespace Brinemark.Engine.Tests.Templates;

public sealed class TemplateCatalogueTests : HeadlessTest
{
    [Fact]
    public void AwakeSeesTheWholePlacedInstance()
    {
        // The probe is added before the child, so an Awake run straight from AddComponent would
        // count no children.
        Host.Loop.Templates.Register("ship", static () =>
        {
            var root = new SceneObject("Ship");
            root.AddComponent<Probe>();
            root.AddChild("Cannon");
            return root;
        });
        var parent = new SceneObject("fleet");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);

        var instance = Host.Loop.Templates.Get("ship").Instantiate(new Vector3(3f, 0f, 4f), Quaternion.Identity, parent.Transform);

        var probe = instance.GetComponent<Probe>()!;
        Assert.Equal(1, probe.ChildrenAtAwake);
        // The position passed in is in world space: the parent stands at x = 10, yet the instance
        // is at 3 and not 13.
        Assert.Equal(new Vector3(3f, 0f, 4f), probe.PositionAtAwake);
        Assert.Same(parent.Transform, instance.Transform.Parent);
    }

    [Fact]
    public void UnknownKeyLogsTheFailureAndTheFrameLoopGoesOn()
    {
        var failed = false;
        async Task Load()
        {
            try
            {
                await Host.Loop.Templates.LoadAsync("Kraken");
            }
            catch (KeyNotFoundException)
            {
                // The exception is caught here and never reaches Forget, so the logged failure has
                // to come from the load itself.
                failed = true;
            }
        }

        Load().Forget();
        Host.Step(3);

        Assert.True(failed);
        Assert.Contains(Log.Errors, e => e.StartsWith("FAILURE! Can't load resource: 'Kraken' ", StringComparison.Ordinal));
    }

    private sealed class Probe : Component
    {
        /// <summary>
        /// Starts at -1 so that an Awake that never ran differs from one that saw no children.
        /// </summary>
        public int ChildrenAtAwake { get; private set; } = -1;

        public Vector3 PositionAtAwake { get; private set; }

        protected internal override void Awake()
        {
            ChildrenAtAwake = Transform.ChildCount;
            PositionAtAwake = Transform.Position;
        }
    }
}

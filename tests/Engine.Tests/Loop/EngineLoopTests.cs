/*
 * Checks the frame loop itself: the order of component callbacks, the split into an update half
 * and a render half, deferred destruction, and the frame waits and delays of FrameTasks. Recorder
 * components and Probe systems add names to one list, and the tests step the inherited Host or
 * call the loop's halves directly before comparing it. FixedUpdate entries are filtered out of the
 * exact comparisons, so these don't depend on how many fixed steps fall in a frame.
 */
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Xunit;

namespace Brinemark.Engine.Tests.Loop;

public sealed class EngineLoopTests : HeadlessTest
{
    [Fact]
    public void CallbacksRunInLifecycleOrder()
    {
        var calls = new List<string>();
        var obj = new SceneObject("probe");
        obj.AddComponent(new Recorder(calls));
        Host.Step();
        SceneObject.Destroy(obj);
        // Destroy only marks the object. It still gets the Update and LateUpdate of the next
        // frame, hence the second pair in the expected list, and OnDisable and OnDestroy follow at
        // the end of that frame.
        Assert.False(obj.IsDestroyed);
        Host.Step();

        Assert.True(obj.IsDestroyed);
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            calls.Where(c => c != "FixedUpdate"));
    }

    [Fact]
    public void TheFrameHalvesRunUpdateThenDrawingThenDeferredDestruction()
    {
        var calls = new List<string>();
        var loop = Host.Loop;
        loop.AddSystem(EnginePhase.Ui, new Probe(calls, "Ui"));
        loop.AddSystem(EnginePhase.Render, new Probe(calls, "Render"));
        var obj = new SceneObject("probe");
        obj.AddComponent(new Recorder(calls));
        // A whole frame first gets Awake, OnEnable and Start out of the way, so the cleared list
        // then shows the two halves alone.
        loop.RunFrame(1f / 60f);
        calls.Clear();

        loop.RunUpdate(1f / 60f);
        // Destroying between the halves shows that the render half carries out the destruction,
        // after the Render systems have run.
        SceneObject.Destroy(obj);
        Assert.Equal(["Update", "LateUpdate", "Ui"], calls.Where(c => c != "FixedUpdate"));
        Assert.False(obj.IsDestroyed);

        loop.RunRender();
        Assert.Equal(["Update", "LateUpdate", "Ui", "Render", "OnDisable", "OnDestroy"], calls.Where(c => c != "FixedUpdate"));
        Assert.True(obj.IsDestroyed);

        // Drawing belongs to an update: a second render half without one draws nothing.
        loop.RunRender();
        Assert.Single(calls, "Render");
    }

    [Fact]
    public void ThrowingUpdateIsLoggedAndOthersStillRun()
    {
        var calls = new List<string>();
        // The thrower is created first, so its exception comes ahead of the recorder's Update in
        // each pass. Two recorded updates in two frames prove that the pass went on.
        new SceneObject("bad").AddComponent(new Thrower());
        new SceneObject("good").AddComponent(new Recorder(calls));
        Host.Step(2);

        Assert.Equal(2, calls.Count(c => c == "Update"));
        Assert.Contains(Log.Errors, e => e.StartsWith("System error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        var calls = new List<string>();
        var spawner = new SceneObject("spawner").AddComponent(new Spawner(calls));
        Host.Step();
        // The object was spawned in the middle of this frame's Update pass, and its own Update has
        // to wait for the next frame.
        Assert.DoesNotContain("Update", calls);
        Host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], calls.Where(c => c is not ("FixedUpdate" or "LateUpdate")).Take(4));
        Assert.NotNull(spawner);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThem()
    {
        var calls = new List<string>();
        var parent = new SceneObject("parent");
        parent.AddChild("child").AddComponent(new Recorder(calls));
        Host.Step();
        // There is no Step between the two calls or after them, so the child's callbacks must run
        // inside SetActive. Awake stays at one call, as enabling again does not repeat it.
        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], calls.Where(c => c is "Awake" or "OnEnable" or "OnDisable"));
    }

    [Fact]
    public async Task FrameWaitsResumeOnTheNextFrame()
    {
        var resumedAt = -1L;
        async Task Wait()
        {
            await FrameTasks.NextFrame();
            resumedAt = Host.Loop.Clock.FrameCount;
        }

        Host.Step();
        // Wait runs on this thread up to its await, then returns an unfinished task. The next Step
        // is frame 2 and resumes it, which gives the value 2 asserted below.
        var task = Wait();
        Assert.Equal(-1, resumedAt);
        Host.Step();
        Assert.Equal(2, resumedAt);
        await task;
    }

    [Fact]
    public void ScaledDelayWaitsForGameTime()
    {
        var done = false;
        // FromCurrentSynchronizationContext throws when no context is current, so one must be in
        // place by now. The continuation is queued to that context.
        FrameTasks.Delay(0.5f).ContinueWith(_ => done = true, TaskScheduler.FromCurrentSynchronizationContext());
        // Sixty frames at scale zero add no game time, so the delay must still be waiting. At
        // scale one, forty frames are enough to pass 0.5 s.
        Host.Loop.Clock.TimeScale = 0f;
        Host.Step(60);
        Assert.False(done);
        Host.Loop.Clock.TimeScale = 1f;
        Host.Step(40);
        Assert.True(done);
    }

    private sealed class Recorder(List<string> calls) : Component
    {
        protected internal override void Awake() => calls.Add("Awake");

        protected internal override void OnEnable() => calls.Add("OnEnable");

        protected internal override void Start() => calls.Add("Start");

        protected internal override void FixedUpdate() => calls.Add("FixedUpdate");

        protected internal override void Update() => calls.Add("Update");

        protected internal override void LateUpdate() => calls.Add("LateUpdate");

        protected internal override void OnDisable() => calls.Add("OnDisable");

        protected internal override void OnDestroy() => calls.Add("OnDestroy");
    }

    /// <summary>
    /// Stands in for a drawing or UI system, so that the place of its phase within the frame shows
    /// up in the same list as the callbacks.
    /// </summary>
    private sealed class Probe(List<string> calls, string name) : IEngineSystem
    {
        public void Run(EngineLoop loop) => calls.Add(name);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Spawner(List<string> calls) : Component
    {
        /// <summary>
        /// Limits the spawning to the first Update; a second recorder would mix its calls into the
        /// list.
        /// </summary>
        private bool spawned;

        protected internal override void Update()
        {
            if (!spawned)
            {
                spawned = true;
                new SceneObject("spawned").AddComponent(new Recorder(calls));
            }
        }
    }
}

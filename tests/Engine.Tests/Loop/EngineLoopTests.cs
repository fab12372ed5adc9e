using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Hosting;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Xunit;

namespace Brinemark.Engine.Tests.Loop;

public sealed class EngineLoopTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void CallbacksRunInLifecycleOrder()
    {
        var calls = new List<string>();
        var obj = new SceneObject("probe");
        obj.AddComponent(new Recorder(calls));
        host.Step();
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        host.Step();

        Assert.True(obj.IsDestroyed);
        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            calls.Where(c => c != "FixedUpdate"));
    }

    [Fact]
    public void ThrowingUpdateIsLoggedAndOthersStillRun()
    {
        var calls = new List<string>();
        new SceneObject("bad").AddComponent(new Thrower());
        new SceneObject("good").AddComponent(new Recorder(calls));
        host.Step(2);

        Assert.Equal(2, calls.Count(c => c == "Update"));
        Assert.Contains(log.Errors, e => e.StartsWith("System error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        var calls = new List<string>();
        var spawner = new SceneObject("spawner").AddComponent(new Spawner(calls));
        host.Step();
        Assert.DoesNotContain("Update", calls);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], calls.Where(c => c is not ("FixedUpdate" or "LateUpdate")).Take(4));
        Assert.NotNull(spawner);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenAndReactivatingEnablesThem()
    {
        var calls = new List<string>();
        var parent = new SceneObject("parent");
        parent.AddChild("child").AddComponent(new Recorder(calls));
        host.Step();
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
            resumedAt = host.Loop.Clock.FrameCount;
        }

        host.Step();
        var task = Wait();
        Assert.Equal(-1, resumedAt);
        host.Step();
        Assert.Equal(2, resumedAt);
        await task;
    }

    [Fact]
    public void ScaledDelayWaitsForGameTime()
    {
        var done = false;
        FrameTasks.Delay(0.5f).ContinueWith(_ => done = true, TaskScheduler.FromCurrentSynchronizationContext());
        host.Loop.Clock.TimeScale = 0f;
        host.Step(60);
        Assert.False(done);
        host.Loop.Clock.TimeScale = 1f;
        host.Step(40);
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

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Spawner(List<string> calls) : Component
    {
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

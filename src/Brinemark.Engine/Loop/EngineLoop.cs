using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Input;
using Brinemark.Engine.Scenes;
using Brinemark.Engine.Tasks;
using Brinemark.Engine.Templates;
using Brinemark.Engine.Time;

namespace Brinemark.Engine.Loop;

/// <summary>
/// Runs the frames. One frame, always in this order: fixed steps (0.02 s accumulator) → Start of the components
/// enabled since the last frame → Update (components, then Update systems) → asynchronous continuations (frame
/// waits, expired delays, posted work) → LateUpdate → UI → render → deferred destruction.
/// Every callback is caught per receiver: an exception is logged as "System error: " and the others still run.
/// Components enabled or destroyed in the middle of a pass never disturb it: new ones wait for the next Start
/// phase, destroyed ones leave a hole that is compacted after the pass.
/// Each frame callback keeps its own list, in the order components were enabled, and a component is in a list only
/// when its type overrides that callback: a pass costs nothing for the components that do nothing in it.
/// </summary>
public sealed class EngineLoop : IDisposable
{
    /// <summary>More fixed steps than this in one frame are dropped, so a long hitch cannot snowball.</summary>
    public const int MaximumFixedStepsPerFrame = 8;

    [ThreadStatic]
    private static EngineLoop? current;

    private readonly CallbackList fixedUpdates = new();
    private readonly CallbackList updates = new();
    private readonly CallbackList lateUpdates = new();
    private readonly List<Component> startQueue = [];
    private readonly List<Component> startRunning = [];
    private readonly List<Component> suspendedActivations = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<IEngineSystem>[] systems;
    private readonly Action<Exception> logError = static e => Log.Exception(e, "System error: ");
    private int liveCount;
    private int suspendDepth;
    private bool updated;
    private float fixedAccumulator;
    private SynchronizationContext? previousContext;

    public EngineLoop(IUtcSource? utc = null)
    {
        Clock = new GameClock(utc ?? new SystemUtcSource());
        Context = new MainThreadContext(Environment.CurrentManagedThreadId);
        Scheduler = new FrameScheduler(Clock, Context);
        systems = new List<IEngineSystem>[Enum.GetValues<EnginePhase>().Length];
        for (var i = 0; i < systems.Length; i++)
        {
            systems[i] = [];
        }

        MakeCurrent();
        Scenes = new SceneManager();
        Templates = new TemplateCatalogue(this);
    }

    /// <summary>The loop of this thread, or null outside a running game (plain unit tests of data types).</summary>
    public static EngineLoop? Current => current;

    public GameClock Clock { get; }

    public MainThreadContext Context { get; }

    public FrameScheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public TemplateCatalogue Templates { get; }

    public InputState Input { get; } = new();

    public IInputSource? InputSource { get; set; }

    public ApplicationEvents Application { get; } = new();

    public Screen Screen { get; } = new();

    /// <summary>Services shared by engine systems (renderer, canvas, physics world…), found by type.</summary>
    public ServiceSet Services { get; } = new();

    public int LiveComponentCount => liveCount;

    /// <summary>Slots in each frame callback's list, holes of this frame included.</summary>
    internal (int FixedUpdate, int Update, int LateUpdate) CallbackListLengths => (fixedUpdates.Count, updates.Count, lateUpdates.Count);

    public bool IsDisposed { get; private set; }

    public static EngineLoop RequireCurrent() =>
        current ?? throw new InvalidOperationException("No engine loop runs on this thread: create an EngineLoop (or a host) first.");

    /// <summary>
    /// Runs <paramref name="action"/> on a component, logging an exception as "System error: " instead of letting it
    /// reach the loop.
    /// </summary>
    public static void Invoke(Component component, Action<Component> action)
    {
        try
        {
            action(component);
        }
        catch (Exception e)
        {
            Log.Exception(e, "System error: ");
        }
    }

    /// <summary>Makes this loop the thread's loop and installs its synchronisation context.</summary>
    public void MakeCurrent()
    {
        if (current != this)
        {
            previousContext = SynchronizationContext.Current;
        }

        current = this;
        Context.MainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    public void AddSystem(EnginePhase phase, IEngineSystem system) => systems[(int)phase].Add(system);

    public bool RemoveSystem(EnginePhase phase, IEngineSystem system) => systems[(int)phase].Remove(system);

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds of real time: its update, then its drawing.</summary>
    public void RunFrame(float deltaTime)
    {
        RunUpdate(deltaTime);
        RunRender();
    }

    /// <summary>
    /// The first half of a frame: input, fixed steps, Start, Update, continuations, LateUpdate and UI. A window host
    /// runs it while the device is still finishing the frame before, then calls <see cref="RunRender"/>.
    /// </summary>
    public void RunUpdate(float deltaTime)
    {
        if (IsDisposed)
        {
            throw new ObjectDisposedException(nameof(EngineLoop));
        }

        if (current != this)
        {
            MakeCurrent();
        }

        Clock.BeginFrame(deltaTime);
        Input.BeginFrame();
        if (InputSource != null)
        {
            try
            {
                InputSource.Poll(Input, Clock.UnscaledTime);
            }
            catch (Exception e)
            {
                logError(e);
            }
        }

        RunFixedSteps();
        RunStarts();
        RunPass(updates, FrameCallbacks.Update);
        RunSystems(EnginePhase.Update);
        Scheduler.Pump();
        Context.Pump(logError);
        RunStarts();
        RunPass(lateUpdates, FrameCallbacks.LateUpdate);
        RunSystems(EnginePhase.LateUpdate);
        RunSystems(EnginePhase.Ui);
        updated = true;
    }

    /// <summary>
    /// The second half of a frame: drawing, then the destruction deferred during the frame. Runs only after a
    /// <see cref="RunUpdate"/>, once: a second call without one does nothing.
    /// </summary>
    public void RunRender()
    {
        if (IsDisposed)
        {
            throw new ObjectDisposedException(nameof(EngineLoop));
        }

        if (!updated)
        {
            return;
        }

        updated = false;
        if (current != this)
        {
            MakeCurrent();
        }

        RunSystems(EnginePhase.Render);
        FlushDestroyed();
        Compact();
    }

    /// <summary>
    /// While suspended, components added to active objects are not awoken; <see cref="ResumeLifecycle"/> wakes them
    /// all at once. Templates are built this way, so Awake sees the whole object with every reference set.
    /// </summary>
    public void SuspendLifecycle() => suspendDepth++;

    public void ResumeLifecycle()
    {
        if (suspendDepth == 0)
        {
            throw new InvalidOperationException("ResumeLifecycle without a matching SuspendLifecycle.");
        }

        if (--suspendDepth > 0)
        {
            return;
        }

        // Awake may add components or build templates of its own; index loop so those join this batch.
        for (var i = 0; i < suspendedActivations.Count; i++)
        {
            var component = suspendedActivations[i];
            if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
            {
                ActivateComponent(component);
            }
        }

        suspendedActivations.Clear();
    }

    /// <summary>Destroys every scene (the persistent one included) and detaches the loop from the thread.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        Scenes.UnloadAll();
        foreach (var root in Scenes.Persistent.RootObjects.ToArray())
        {
            root.DestroyNow();
        }

        IsDisposed = true;
        if (current == this)
        {
            current = null;
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    internal void ActivateComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (suspendDepth > 0)
        {
            suspendedActivations.Add(component);
            return;
        }

        if (!component.Awoken)
        {
            component.Awoken = true;
            Invoke(component, static c => c.Awake());
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled)
        {
            EnableComponent(component);
        }
    }

    internal void EnableComponent(Component component)
    {
        if (component.IsLive || component.IsDestroyed)
        {
            return;
        }

        if (!component.Awoken)
        {
            ActivateComponent(component);
            return;
        }

        component.IsLive = true;
        liveCount++;
        var callbacks = CallbackList.Of(component.GetType());
        component.FixedSlot = (callbacks & FrameCallbacks.FixedUpdate) != 0 ? fixedUpdates.Add(component) : -1;
        component.UpdateSlot = (callbacks & FrameCallbacks.Update) != 0 ? updates.Add(component) : -1;
        component.LateSlot = (callbacks & FrameCallbacks.LateUpdate) != 0 ? lateUpdates.Add(component) : -1;
        if (!component.Started)
        {
            startQueue.Add(component);
        }

        Invoke(component, static c => c.OnEnable());
    }

    internal void DisableComponent(Component component)
    {
        if (!component.IsLive)
        {
            return;
        }

        component.IsLive = false;
        liveCount--;
        fixedUpdates.Remove(component, component.FixedSlot);
        updates.Remove(component, component.UpdateSlot);
        lateUpdates.Remove(component, component.LateSlot);
        component.FixedSlot = component.UpdateSlot = component.LateSlot = -1;
        Invoke(component, static c => c.OnDisable());
    }

    /// <summary>Walks a subtree whose active-in-hierarchy state just changed.</summary>
    internal void PropagateActive(SceneObject obj, bool active)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (active)
            {
                ActivateComponent(component);
            }
            else
            {
                DisableComponent(component);
            }
        }

        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                PropagateActive(child, active);
            }
        }
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (!destroyQueue.Contains(obj))
        {
            destroyQueue.Add(obj);
        }
    }

    internal void QueueDestroy(Component component)
    {
        if (!componentDestroyQueue.Contains(component))
        {
            componentDestroyQueue.Add(component);
        }
    }

    private void RunFixedSteps()
    {
        var step = Clock.FixedDeltaTime;
        if (step <= 0f)
        {
            return;
        }

        fixedAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= step - 1e-6f)
        {
            fixedAccumulator -= step;
            if (++steps > MaximumFixedStepsPerFrame)
            {
                fixedAccumulator = 0f;
                break;
            }

            RunPass(fixedUpdates, FrameCallbacks.FixedUpdate);
            RunSystems(EnginePhase.FixedUpdate);
        }
    }

    private void RunStarts()
    {
        // Components enabled by a Start run in the same phase; a bounded number of rounds stops a runaway chain.
        for (var round = 0; round < 16 && startQueue.Count > 0; round++)
        {
            startRunning.AddRange(startQueue);
            startQueue.Clear();
            foreach (var component in startRunning)
            {
                if (component.IsLive && !component.Started && !component.IsDestroyed)
                {
                    component.Started = true;
                    Invoke(component, static c => c.Start());
                }
            }

            startRunning.Clear();
        }
    }

    private void RunPass(CallbackList list, FrameCallbacks callback)
    {
        // Components added during the pass are appended and not started yet, so they are skipped until next frame.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is { Started: true, IsLive: true })
            {
                try
                {
                    switch (callback)
                    {
                        case FrameCallbacks.Update:
                            component.Update();
                            break;
                        case FrameCallbacks.LateUpdate:
                            component.LateUpdate();
                            break;
                        default:
                            component.FixedUpdate();
                            break;
                    }
                }
                catch (Exception e)
                {
                    logError(e);
                }
            }
        }
    }

    private void RunSystems(EnginePhase phase)
    {
        var list = systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run(this);
            }
            catch (Exception e)
            {
                logError(e);
            }
        }
    }

    private void FlushDestroyed()
    {
        // Destroying may queue more (OnDestroy destroying others); index loops take those in the same flush.
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            DestroyComponentNow(componentDestroyQueue[i]);
        }

        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            try
            {
                destroyQueue[i].DestroyNow();
            }
            catch (Exception e)
            {
                logError(e);
            }
        }

        destroyQueue.Clear();
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        DisableComponent(component);
        component.IsDestroyed = true;
        if (component.Awoken)
        {
            Invoke(component, static c => c.OnDestroy());
        }

        component.SceneObject.RemoveComponentInternal(component);
    }

    private void Compact()
    {
        fixedUpdates.Compact(static (c, slot) => c.FixedSlot = slot);
        updates.Compact(static (c, slot) => c.UpdateSlot = slot);
        lateUpdates.Compact(static (c, slot) => c.LateSlot = slot);
    }
}

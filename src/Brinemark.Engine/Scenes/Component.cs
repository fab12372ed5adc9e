using Brinemark.Engine.Loop;

namespace Brinemark.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Callback order, each on the main thread:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (after a template is fully built);</item>
/// <item><see cref="OnEnable"/> each time the component becomes active and enabled;</item>
/// <item><see cref="Start"/> once, in the frame's start phase before its first <see cref="Update"/> (a component added
/// during Update starts next frame);</item>
/// <item><see cref="FixedUpdate"/>, <see cref="Update"/>, <see cref="LateUpdate"/> every frame while active and enabled;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed (only if it was awoken).</item>
/// </list>
/// An exception from any callback is logged as "System error: " and never stops the other components.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsDestroyed || !Awoken || !SceneObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                EngineLoop.RequireCurrent().EnableComponent(this);
            }
            else
            {
                EngineLoop.RequireCurrent().DisableComponent(this);
            }
        }
    }

    public bool IsActiveAndEnabled => IsLive && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable: the loop calls the frame callbacks.</summary>
    internal bool IsLive { get; set; }

    /// <summary>Where the loop keeps this component in each frame callback's list; -1 when not in it.</summary>
    internal int FixedSlot { get; set; } = -1;

    internal int UpdateSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Called after this component's object moved under another parent.</summary>
    protected internal virtual void OnParentChanged()
    {
    }
}

using _Brinemark.Core.Scripts;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// An island building. Its look follows its unlock state: <see cref="unlockState"/> (the construction site) shows
/// while Unlocked, <see cref="openState"/> (the finished building) while Open, neither while Locked. While the
/// ship is in its dock zone an open building offers its action bar two units above <see cref="tr"/>; a building
/// not yet open shows the unlock bar its condition attached instead.
/// Life cycle: the level places it (looks, zone); its feature's configure command calls <see cref="Init"/> once;
/// destroying the scene object ends the state subscription.
/// </summary>
public abstract class BuildingCore : Component, IUnlockCore
{
    public static readonly System.Numerics.Vector3 ActionBarOffset = new(0f, 2f, 0f);

    public string key = string.Empty;
    public Transform tr = null!;
    public System.Collections.Generic.List<SceneObject> unlockState = [];
    public System.Collections.Generic.List<SceneObject> openState = [];
    public Subscription<int> sub;
    public GameContext ctx = null!;
    public IUnlockState? state;
    public ActionBar actionBar = null!;
    public bool enteredTrigger;

    /// <summary>The dock zone on the water; only the player's ship sets it off.</summary>
    public TriggerZone? zone;

    Transform IUnlockCore.Transform => tr;

    public UnlockBar? UnlockBar { get; set; }

    public void Init(GameContext ctx, IUnlockState state)
    {
        this.ctx = ctx;
        this.state = state;
        sub.Dispose();
        sub = state.State.Subscribe(OnStateChange);
        actionBar?.Remove();
        actionBar = new ActionBar(ctx, tr, ActionBarOffset)
        {
            Action = () => OnActionBar(ctx),
            Text = state.ActionBarText,
            roomAbove = ActionBarRoomAbove,
        };
    }

    /// <summary>Room the action bar leaves over itself at the top edge of the screen, for a bar of the building's own.</summary>
    protected virtual float ActionBarRoomAbove => 0f;

    /// <summary>Whether an open building offers its action to a ship arriving at its dock (a claimed chest does not).</summary>
    protected virtual bool OffersAction => true;

    /// <summary>Listens to <see cref="zone"/>; called by the level when it places the building.</summary>
    public void Watch(TriggerZone trigger)
    {
        zone = trigger;
        trigger.Entered += OnZoneEnter;
        trigger.Exited += OnZoneExit;
    }

    public virtual void OnZoneEnter(Collider other)
    {
        if (!other.CompareTag(TriggerZone.PlayerTag))
        {
            return;
        }

        if (state != null)
        {
            if (state.State.Value != UnlockState.Open)
            {
                UnlockBar?.ShipInZone(true);
            }
            else if (OffersAction)
            {
                OnActionZoneEnter(ctx);
                actionBar.SetActive(true);
            }
        }

        enteredTrigger = true;
    }

    public virtual void OnZoneExit(Collider other)
    {
        if (!other.CompareTag(TriggerZone.PlayerTag))
        {
            return;
        }

        if (state != null)
        {
            if (state.State.Value == UnlockState.Open)
            {
                OnActionZoneExit(ctx);
                actionBar.SetActive(false);
            }
            else
            {
                UnlockBar?.ShipInZone(false);
            }
        }

        enteredTrigger = false;
    }

    /// <summary>The building's action, run by the action bar's button.</summary>
    public abstract void OnActionBar(GameContext ctx);

    public virtual void OnActionZoneEnter(GameContext ctx)
    {
    }

    public virtual void OnActionZoneExit(GameContext ctx)
    {
    }

    protected override void OnDestroy()
    {
        sub.Dispose();
        if (zone != null)
        {
            zone.Entered -= OnZoneEnter;
            zone.Exited -= OnZoneExit;
        }
    }

    private void OnStateChange(int old, int now)
    {
        foreach (var obj in unlockState)
        {
            obj.SetActive(now == UnlockState.Unlocked);
        }

        foreach (var obj in openState)
        {
            obj.SetActive(now == UnlockState.Open);
        }

        // Paid for (or opened) while the ship waits at the dock: the action comes at once, without sailing off and back.
        if (enteredTrigger && actionBar != null && (old == UnlockState.Open) != (now == UnlockState.Open))
        {
            if (now == UnlockState.Open && OffersAction)
            {
                OnActionZoneEnter(ctx);
                actionBar.SetActive(true);
            }
            else if (now != UnlockState.Open)
            {
                OnActionZoneExit(ctx);
                actionBar.SetActive(false);
            }
        }
    }
}

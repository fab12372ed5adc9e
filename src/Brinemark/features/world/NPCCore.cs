using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A character standing on a shore, found in the context's key bin by its key. A quest step makes it a quest giver
/// (<see cref="SetQuestState"/>): a "TALK" bar over it, shown while the player's ship is in its zone and it may be
/// talked to, and a mark that tells its state. Life cycle: the level places it (model, marks, zone) and starts it
/// Neutral and silent (<see cref="Reset"/>); steps set and <see cref="Reset"/> it; the bar, once made, serves every later quest state.
/// </summary>
public sealed class NPCCore : Component, IPoolable, IDisposable
{
    public const string TalkPhrase = "TALK";
    public static readonly Color ActiveRing = new(0.555f, 0.14f, 0.666f, 1f);
    public static readonly Color DisabledRing = new(0.666f, 0.666f, 0.666f, 1f);

    public string key = string.Empty;
    public Transform tr = null!;
    public bool shouldAdd;
    public ActionBar? actionBar;
    public bool canInteract;
    public NPCState state;
    public VectorDisc? disc;
    public SceneObject? exclamationMark;
    public SceneObject? questionMark;

    /// <summary>The zone on the water where the ship can talk to it; only the player's ship sets it off.</summary>
    public TriggerZone? zone;

    /// <summary>The player's ship is in <see cref="zone"/>.</summary>
    public bool playerInside;

    /// <summary>Listens to <paramref name="trigger"/>; called by the level when it places the character.</summary>
    public void Watch(TriggerZone trigger)
    {
        zone = trigger;
        trigger.Entered += OnZoneEnter;
        trigger.Exited += OnZoneExit;
    }

    /// <summary>Offers <paramref name="action"/> on the "TALK" bar (made on first use) and shows the mark of <paramref name="npcState"/>.</summary>
    public void SetQuestState(GameContext ctx, Action action, NPCState npcState)
    {
        actionBar ??= new ActionBar(ctx, tr, Vector3.UnitY * 3f * tr.LocalScale.Y);
        actionBar.Action = action;
        actionBar.Text = TalkPhrase;
        actionBar.instance?.SetState(actionBar);
        SetInteractable(true);
        SetNPCState(npcState);
    }

    /// <summary>Whether the bar may show; it shows at once when the ship is already in the zone.</summary>
    public void SetInteractable(bool interactable)
    {
        canInteract = interactable;
        actionBar?.SetActive(interactable && playerInside);
    }

    public void SetNPCState(NPCState npcState)
    {
        switch (npcState)
        {
            case NPCState.Neutral:
                SetMarks(exclamation: false, question: false, ring: null);
                break;
            case NPCState.Active:
                SetMarks(exclamation: true, question: false, ring: ActiveRing);
                break;
            case NPCState.Disabled:
                SetMarks(exclamation: false, question: true, ring: DisabledRing);
                break;
        }
    }

    public void Reset()
    {
        canInteract = false;
        actionBar?.SetActive(false);
        SetNPCState(NPCState.Neutral);
    }

    public void OnZoneEnter(Collider other)
    {
        if (!other.CompareTag(TriggerZone.PlayerTag))
        {
            return;
        }

        playerInside = true;
        if (canInteract)
        {
            actionBar?.SetActive(true);
        }
    }

    /// <summary>Leaving hides the bar whatever <see cref="canInteract"/> says.</summary>
    public void OnZoneExit(Collider other)
    {
        if (!other.CompareTag(TriggerZone.PlayerTag))
        {
            return;
        }

        playerInside = false;
        actionBar?.SetActive(false);
    }

    public void OnGet(GameContext gameContext)
    {
    }

    public void OnReclaim(GameContext gameContext)
    {
    }

    public void Dispose() => SceneObject.Destroy(SceneObject);

    protected override void OnDestroy()
    {
        actionBar?.Remove();
        if (zone != null)
        {
            zone.Entered -= OnZoneEnter;
            zone.Exited -= OnZoneExit;
        }
    }

    private void SetMarks(bool exclamation, bool question, Color? ring)
    {
        exclamationMark?.SetActive(exclamation);
        questionMark?.SetActive(question);
        if (disc != null)
        {
            disc.Enabled = ring.HasValue;
            if (ring.HasValue)
            {
                disc.Color = ring.Value;
                disc.ColorOuter = ring.Value;
            }
        }
    }
}

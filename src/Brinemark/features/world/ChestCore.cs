using _Brinemark.Core.Scripts;
using Brinemark.Engine.Effects;
using Brinemark.Engine.Physics;
using Brinemark.Engine.Rendering;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A chest in the world: a building whose action is "CLAIM", paying its rewards once. Its marks tell its state like a
/// quest giver's: a question mark and a grey ring while a quest has not opened it, an exclamation mark and a purple
/// ring once open, nothing once claimed (and, with <see cref="turnOffAfterCollect"/>, the chest itself is gone).
/// Life cycle: the level places it (model, marks, ring, zone); the chests' configure command calls
/// <see cref="BuildingCore.Init"/> and then <see cref="Configure"/> once; destroying it ends the subscriptions.
/// </summary>
public sealed class ChestCore : BuildingCore
{
    public const string ClaimPhrase = "CLAIM";

    public VectorDisc? disc;
    public SceneObject? exclamationMark;
    public SceneObject? questionMark;

    /// <summary>Deactivate the whole chest once claimed.</summary>
    public bool turnOffAfterCollect;

    public IChestState? model;

    private Subscription<bool> claimedSub;
    private Subscription<int> unlockedSub;
    private Subscription<bool> neutralSub;

    public NPCState NpcState { get; private set; }

    public bool IsClaimed => model?.Claimed.Value == true;

    public void Configure(GameContext ctx, IChestState model)
    {
        this.model = model;
        DisposeSubscriptions();
        claimedSub = model.Claimed.Subscribe((_, claimed) =>
        {
            if (!claimed)
            {
                return;
            }

            actionBar?.SetActive(false);
            if (turnOffAfterCollect)
            {
                SceneObject.SetActive(false);
            }
        });
        unlockedSub = model.State.Subscribe((_, state) =>
        {
            if (state == UnlockState.Open)
            {
                if (!model.Claimed.Value)
                {
                    SetNPCState(NPCState.Active);
                }
            }
            else
            {
                SetNPCState(NPCState.Disabled);
            }
        });
        neutralSub = model.Claimed.Subscribe((_, claimed) =>
        {
            if (claimed)
            {
                SetNPCState(NPCState.Neutral);
            }
        });
    }

    public void SetNPCState(NPCState state)
    {
        NpcState = state;
        switch (state)
        {
            case NPCState.Neutral:
                SetMarks(exclamation: false, question: false, ring: null);
                break;
            case NPCState.Active:
                SetMarks(exclamation: true, question: false, ring: NPCCore.ActiveRing);
                break;
            case NPCState.Disabled:
                SetMarks(exclamation: false, question: true, ring: NPCCore.DisabledRing);
                break;
        }
    }

    public override void OnActionBar(GameContext ctx) => model?.TryCollect(ctx);

    protected override bool OffersAction => !IsClaimed;

    protected override void OnDestroy()
    {
        DisposeSubscriptions();
        base.OnDestroy();
    }

    private void DisposeSubscriptions()
    {
        claimedSub.Dispose();
        unlockedSub.Dispose();
        neutralSub.Dispose();
    }

    private void SetMarks(bool exclamation, bool question, Color? ring)
    {
        exclamationMark?.SetActive(exclamation);
        questionMark?.SetActive(question);
        if (disc == null)
        {
            return;
        }

        // Neutral switches the ring off and leaves its colour as it was.
        disc.Enabled = ring.HasValue;
        if (ring.HasValue)
        {
            disc.Color = ring.Value;
            disc.ColorOuter = ring.Value;
        }
    }
}

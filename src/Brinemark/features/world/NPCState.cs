namespace _Brinemark.Features.World.Scripts;

/// <summary>What an NPC's mark says: nothing, a quest to hand out, or a quest it is waiting on.</summary>
public enum NPCState
{
    Neutral = 0,
    Active = 1,
    Disabled = 2,
}

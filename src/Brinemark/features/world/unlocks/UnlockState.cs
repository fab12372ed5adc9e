namespace _Brinemark.Features.World.Scripts;

/// <summary>Where an unlockable world object stands: still a construction site, built but closed, or open for use. Saved as its number.</summary>
public enum UnlockState
{
    Locked = 0,
    Unlocked = 1,
    Open = 2,
}

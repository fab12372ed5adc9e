using _Brinemark.Features.World.Scripts;

namespace _Brinemark.Features.Quests.Scripts;

/// <summary>A trigger subscription to drop after the current walk: handlers unsubscribe from inside the walk of their own list.</summary>
public struct RemoveTriggerCommand
{
    public int key;
    public IProgressHandler handler;
}

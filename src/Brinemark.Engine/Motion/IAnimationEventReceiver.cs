namespace Brinemark.Engine.Motion;

/// <summary>A component that takes clip events itself, without the by-name lookup.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(ClipEvent clipEvent);
}

namespace Brinemark.Engine.Motion;

/// <summary>One item of a sequence's timeline: a tween or a callback, at a time from the sequence's start.</summary>
internal struct SequenceEntry
{
    public float At;
    public TweenState? Child;
    public Action? Callback;
}

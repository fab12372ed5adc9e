namespace Brinemark.Engine.Motion;

/// <summary>Where a sequencer step goes on the timeline.</summary>
public enum SequencerStepMode
{
    /// <summary>After everything before it.</summary>
    Append,

    /// <summary>Together with the previous appended step.</summary>
    Join,

    /// <summary>At the step's own time from the start.</summary>
    Insert,
}

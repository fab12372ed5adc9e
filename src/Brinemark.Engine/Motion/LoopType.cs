namespace Brinemark.Engine.Motion;

/// <summary>How a tween with more than one loop repeats.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Forth, then back, then forth…</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last one ended (a relative move keeps going).</summary>
    Incremental,
}

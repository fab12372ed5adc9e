namespace Brinemark.Engine.Motion;

/// <summary>
/// A call at a time of a clip: <see cref="FunctionName"/> is invoked on the components of the clip's target with one
/// argument, the object parameter when set, else the string parameter when set, else the integer parameter.
/// </summary>
public sealed record ClipEvent(float Time, string FunctionName)
{
    public string? StringParameter { get; init; }

    public int IntParameter { get; init; }

    public object? ObjectParameter { get; init; }

    /// <summary>The argument a receiver gets, by the order of preference above.</summary>
    public object Argument => ObjectParameter ?? (object?)StringParameter ?? IntParameter;
}

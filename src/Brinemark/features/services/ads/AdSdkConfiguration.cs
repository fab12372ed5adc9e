namespace _Brinemark.Features.Services.Scripts;

/// <summary>What the ad network reports once it has initialised.</summary>
public sealed class AdSdkConfiguration
{
    public string Description { get; init; } = string.Empty;

    public override string ToString() => "(" + Description + ")";
}

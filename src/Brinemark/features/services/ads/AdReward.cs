namespace _Brinemark.Features.Services.Scripts;

/// <summary>The reward the ad network names when an ad pays; the game grants its own offer, whatever this says.</summary>
public sealed class AdReward
{
    public string Label { get; init; } = string.Empty;

    public int Amount { get; init; }

    public override string ToString() => "(" + Label + " x" + Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}

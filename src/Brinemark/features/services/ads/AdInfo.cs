using System.Globalization;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// What the ad network says about one ad. Its text, written to the log, keeps the ad unit out: the unit is an account
/// setting, so it is shown redacted.
/// </summary>
public sealed class AdInfo
{
    public const string Redacted = "[redacted]";

    /// <summary>What the ad earned, when the network says; null when it does not.</summary>
    public double? Revenue { get; init; }

    public string NetworkName { get; init; } = string.Empty;

    public string AdUnitIdentifier { get; init; } = string.Empty;

    public string Placement { get; init; } = string.Empty;

    public string CreativeIdentifier { get; init; } = string.Empty;

    public string AdFormat { get; init; } = string.Empty;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "(network {0}, ad unit {1}, placement '{2}', creative '{3}', format {4}, revenue {5})",
        NetworkName, AdUnitIdentifier.Length == 0 ? string.Empty : Redacted, Placement, CreativeIdentifier, AdFormat,
        Revenue is { } revenue ? revenue.ToString(CultureInfo.InvariantCulture) : "none");
}

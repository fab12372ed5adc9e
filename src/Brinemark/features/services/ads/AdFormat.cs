namespace _Brinemark.Features.Services.Scripts;

/// <summary>The ad formats the game asks the ad network for.</summary>
public enum AdFormat
{
    Rewarded,
}

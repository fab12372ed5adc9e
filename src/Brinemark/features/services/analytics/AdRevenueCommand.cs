using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The revenue of one shown ad, passed through from the ad network's report.</summary>
public struct AdRevenueCommand : ICommand
{
    public double revenue;
    public string currency;
    public string networkName;
    public string adUnitIdentifier;
    public string placement;
    public string creativeId;
    public string adFormat;
}

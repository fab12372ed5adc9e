/*
 * Receives the ad revenue that AnalyticsModule passes to providers in its bin.
 */
namespace _Brinemark.Features.Services.Scripts;

public interface IAdAnalyticsProvider
{
    void ReportAdRevenue(double revenue, string currency, string networkName, string adUnitIdentifier, string placement, string creativeId, string adFormat);
}

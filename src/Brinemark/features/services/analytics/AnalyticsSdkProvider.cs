using _Brinemark.Core.Scripts;
using Brinemark.Engine.Diagnostics;
using Brinemark.Engine.Files;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Time;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The analytics provider over the local analytics service: events and ad revenue go to the data folder's event file.</summary>
public sealed class AnalyticsSdkProvider : DataProvider, IAnalyticsProvider, IAdAnalyticsProvider
{
    /// <summary>The data folder; null means the saved game's folder.</summary>
    public string? folder;

    public LocalAnalyticsService? service;

    /// <summary>The start hook's reading of the analytics settings; read here only when no start hook ran.</summary>
    public AnalyticsSettings? settings;

    public override Task Provide(GameContext ctx)
    {
        if (service == null)
        {
            var target = folder ?? ctx.Get<GameDataProvider>().folder ?? DataFolder.Resolve();
            IUtcSource utc = EngineLoop.Current?.Clock.Utc ?? new SystemUtcSource();
            service = new LocalAnalyticsService(target, utc);
            service.Activate(settings ??= AnalyticsSettings.Load());
        }

        var events = ctx.GetBin<IAnalyticsProvider>();
        if (events.IndexOf(this) < 0)
        {
            events.Add(this);
        }

        var revenue = ctx.GetBin<IAdAnalyticsProvider>();
        if (revenue.IndexOf(this) < 0)
        {
            revenue.Add(this);
        }

        return Task.CompletedTask;
    }

    public void Report(string @event, string parameters) => service?.Report(@event, parameters);

    public void Report(string @event, in AnalyticsParameters parameters) => service?.Report(@event, parameters);

    /// <summary>Closes the event file; an event after this opens it again.</summary>
    public override void Dispose(GameContext ctx) => service?.Dispose();

    public void ReportAdRevenue(double revenue, string currency, string networkName, string adUnitIdentifier, string placement, string creativeId, string adFormat)
    {
        service?.ReportAdRevenue(revenue, currency, networkName, adUnitIdentifier, placement, creativeId);
        Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Ad revenue: {revenue} {currency}"));
    }
}

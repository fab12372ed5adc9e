/*
 * Joins the command system to the analytics providers. Init files the module as runner of both
 * command types and keeps the context's two provider bins, which the Run overloads walk on each
 * command. Init has to come before any Run, because the bins are null until then.
 */
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Hands every analytics event and ad-revenue report to each registered provider, in bin order, synchronously.</summary>
public sealed class AnalyticsModule : ScriptableModule, ICommandRunner<AnalyticsCommand>, ICommandRunner<AdRevenueCommand>
{
    public Bin<IAnalyticsProvider> providers = null!;
    public Bin<IAdAnalyticsProvider> adProviders = null!;

    public override void Init(GameContext gameContext)
    {
        // The IndexOf checks keep a repeated Init from filing the module twice, which would report
        // each event twice.
        var events = gameContext.GetBin<ICommandRunner<AnalyticsCommand>>();
        if (events.IndexOf(this) < 0)
        {
            events.Add(this);
        }

        var revenue = gameContext.GetBin<ICommandRunner<AdRevenueCommand>>();
        if (revenue.IndexOf(this) < 0)
        {
            revenue.Add(this);
        }

        providers = gameContext.GetBin<IAnalyticsProvider>();
        adProviders = gameContext.GetBin<IAdAnalyticsProvider>();
    }

    public void Run(AnalyticsCommand command, GameContext ctx)
    {
        var list = providers.elems;
        for (var i = 0; i < list.length; i++)
        {
            // The members are passed unformatted, so a provider can write them directly or fall
            // back on the interface's JSON text. An exception here ends the loop, and later
            // providers miss the event.
            list.data[i].Report(command.@event, in command.members);
        }
    }

    public void Run(AdRevenueCommand command, GameContext ctx)
    {
        var list = adProviders.elems;
        for (var i = 0; i < list.length; i++)
        {
            list.data[i].ReportAdRevenue(command.revenue, command.currency, command.networkName, command.adUnitIdentifier,
                command.placement, command.creativeId, command.adFormat);
        }
    }

    public override void Dispose(GameContext gameContext)
    {
        gameContext.GetBin<ICommandRunner<AnalyticsCommand>>().Remove(this);
        gameContext.GetBin<ICommandRunner<AdRevenueCommand>>().Remove(this);
        // Null when Init never ran.
        providers?.Dispose();
        adProviders?.Dispose();
    }
}

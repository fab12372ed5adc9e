namespace _Brinemark.Features.Services.Scripts;

public interface IAnalyticsProvider
{
    void Report(string @event, string parameters);

    /// <summary>Reports an event with its parameters as they were made; by default as their JSON text.</summary>
    void Report(string @event, in AnalyticsParameters parameters) => Report(@event, parameters.ToString());
}

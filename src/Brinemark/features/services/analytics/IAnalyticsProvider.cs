namespace _Brinemark.Features.Services.Scripts;

public interface IAnalyticsProvider
{
    void Report(string @event, string parameters);
}

using _Brinemark.Core.Scripts;
using Brinemark.Engine.Files;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Puts the desktop's notification service, writing into the saved game's folder, into the context's bin.</summary>
public sealed class LocalNotificationsProvider : DataProvider
{
    /// <summary>The data folder; null means the saved game's folder.</summary>
    public string? folder;

    public LocalNotificationService? service;

    public override Task Provide(GameContext ctx)
    {
        service ??= new LocalNotificationService(folder ?? ctx.Get<GameDataProvider>().folder ?? DataFolder.Resolve());
        var bin = ctx.GetBin<ILocalNotificationService>();
        if (bin.IndexOf(service) < 0)
        {
            bin.Add(service);
        }

        return Task.CompletedTask;
    }

    public override void Dispose(GameContext ctx)
    {
        if (service != null)
        {
            ctx.GetBin<ILocalNotificationService>().Remove(service);
        }
    }
}

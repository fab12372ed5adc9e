using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Files the rating prompt's settings for its repository, read once per level start.</summary>
public sealed class RateUsConfigProvider : DataProvider
{
    public string? path;

    public override Task Provide(GameContext ctx)
    {
        ctx.Set(RateUsConfig.Load(path));
        return Task.CompletedTask;
    }
}

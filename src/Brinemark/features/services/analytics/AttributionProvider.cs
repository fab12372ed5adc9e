using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The attribution service's place among the providers: present, registering nothing, reporting nothing.</summary>
public sealed class AttributionProvider : DataProvider
{
    public override Task Provide(GameContext ctx) => Task.CompletedTask;
}

using _Brinemark.Core.Scripts;
using Brinemark.Engine.Rendering;

namespace _Brinemark.UI.Scripts;

/// <summary>
/// Files its health-bar styles (none by default: the world canvas brings the game's three) and places the display
/// tables in the context as services: tier colours, rarity colours, stat names and pictures, and category titles and
/// icons. The tables are the provider's own objects and stay registered for the context's life; the game's own are
/// filled by the content (<c>GameStyles</c>).
/// </summary>
public sealed class StyleProvider : StaticDataProvider<HpBarStyle>
{
    public TiersConfig tiersConfig = new();
    public RaritiesConfig raritiesConfig = new();
    public StatsConfig statsConfig = new();
    public CategoriesConfig categoriesConfig = new();

    public override Task Provide(GameContext ctx)
    {
        base.Provide(ctx);
        ctx.Set(raritiesConfig);
        ctx.Set(statsConfig);
        ctx.Set(categoriesConfig);
        ctx.Set(tiersConfig);
        ctx.Set(this);
        return Task.CompletedTask;
    }
}

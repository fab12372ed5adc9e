using _Brinemark.Core.Scripts;

namespace Brinemark.Tests.Core.Templates;

/// <summary>A pooled view that counts what its pool tells it.</summary>
public sealed class PooledView : BaseView
{
    public int gets;
    public int reclaims;

    public override void OnGet(GameContext gameContext)
    {
        base.OnGet(gameContext);
        gets++;
    }

    public override void OnReclaim(GameContext gameContext)
    {
        base.OnReclaim(gameContext);
        reclaims++;
    }
}

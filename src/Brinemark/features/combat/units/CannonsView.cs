using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A pooled cannon layout, keyed by its number of guns ("1" to "7").</summary>
public sealed class CannonsView : BaseView
{
    /// <summary>Cannon layouts wait further out than other views: they are taken and given back with whole ships.</summary>
    public static readonly Vector3 CannonParking = new(666666f, 666666f, 666666f);

    public Cannons cannons = new();

    public override void OnReclaim(GameContext gameContext)
    {
        base.OnReclaim(gameContext);
        (tr ??= Transform).Position = CannonParking;
    }
}

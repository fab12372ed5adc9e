using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The pool of <see cref="Cost"/> holders; a cost handed out again rents a fresh list.</summary>
public static class CostPool
{
    private static ObjectPool<Cost>? pool;

    private static ObjectPool<Cost> Pool => pool ??= new ObjectPool<Cost>();

    public static Cost Rent()
    {
        var cost = Pool.Get();
        cost.resources ??= ListPool<ResourceData>.Rent();
        return cost;
    }

    public static void Release(Cost cost) => Pool.Release(cost);
}

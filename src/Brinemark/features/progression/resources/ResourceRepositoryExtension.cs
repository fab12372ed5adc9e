using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Earning and spending. Each call writes through the resource models and then raises the repository's change once.</summary>
public static class ResourceRepositoryExtension
{
    public static void Add(this ResourcesRepository repository, ResourceData resource)
    {
        repository.Get(resource.key).Add(resource.value);
        repository.onChange();
    }

    public static void Add(this ResourcesRepository repository, Core.Scripts.List<ResourceData> resources)
    {
        for (var i = 0; i < resources.length; i++)
        {
            repository.Get(resources.data[i].key).Add(resources.data[i].value);
        }

        repository.onChange();
    }

    /// <summary>Takes the amount without a check: the caller has asked <see cref="ResourcesRepository.IsEnough(ResourceData)"/>.</summary>
    public static void Remove(this ResourcesRepository repository, ResourceData resourceData)
    {
        repository.Get(resourceData.key).Remove(resourceData.value);
        repository.onChange();
    }

    /// <summary>Spends every entry the player can afford; an entry that is short is skipped whole, never taken in part.</summary>
    public static void Remove(this ResourcesRepository repository, Core.Scripts.List<ResourceData> cost)
    {
        for (var i = 0; i < cost.length; i++)
        {
            var model = repository.Get(cost.data[i].key);
            if (model.IsEnough(cost.data[i].value))
            {
                model.Remove(cost.data[i].value);
            }
        }

        repository.onChange();
    }

    /// <summary>Whether a rented price list is affordable (opening the purchase offers as the flags ask), then releases the list.</summary>
    public static bool IsEnoughAndRelease(this GameContext ctx, Core.Scripts.List<ResourceData> cost, bool withBuy, bool show)
    {
        try
        {
            return ctx.Get<ResourcesRepository>().IsEnough(cost, ctx, withBuy, show);
        }
        finally
        {
            ListPool<ResourceData>.Release(cost);
        }
    }

    /// <summary>Spends a rented price list the caller has checked, then releases the list.</summary>
    public static void SpendAndRelease(this GameContext ctx, Core.Scripts.List<ResourceData> cost)
    {
        ctx.Get<ResourcesRepository>().Remove(cost);
        ListPool<ResourceData>.Release(cost);
    }
}

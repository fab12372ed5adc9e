using System.Collections;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// A pooled price holder. Its list is rented when the cost is taken from <see cref="CostPool"/> and given back by
/// <see cref="Dispose"/>, so a reused cost never writes into a list that another owner now holds.
/// </summary>
public sealed class Cost : IDisposable, IEnumerable<ResourceData>
{
    public Core.Scripts.List<ResourceData> resources = null!;

    public Cost() => resources = ListPool<ResourceData>.Rent();

    public void Add(ResourceData resourceData) => resources.Add(resourceData);

    public void Dispose()
    {
        if (resources == null)
        {
            return;
        }

        ListPool<ResourceData>.Release(resources);
        resources = null!;
        CostPool.Release(this);
    }

    public IEnumerator<ResourceData> GetEnumerator()
    {
        for (var i = 0; i < resources.length; i++)
        {
            yield return resources.data[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

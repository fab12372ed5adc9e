using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>
/// One resource at run time. Nothing here floors the amount: spending paths check <see cref="IsEnough"/> first.
/// <see cref="ResourceDataModel.totalAmount"/> only grows and <see cref="ResourceDataModel.discovered"/> never turns back.
/// </summary>
public sealed class ResourceModel : BaseModel<ResourceDataModel, ResourceStaticData, ResourceBalance>
{
    public void Add(double amount)
    {
        data.totalAmount.Value += amount;
        data.value.Value += amount;
        Discover();
    }

    /// <summary>Adds without the amount's change events; the first discovery is still announced, since windows list only discovered resources.</summary>
    public void AddWithoutNotify(double amount)
    {
        data.totalAmount.SetValueWithoutNotify(data.totalAmount.Value + amount);
        data.value.SetValueWithoutNotify(data.value.Value + amount);
        Discover();
    }

    public void Remove(double amount) => data.value.Value -= amount;

    public bool IsEnough(double amount) => data.value.Value >= amount;

    private void Discover()
    {
        if (!data.discovered.Value)
        {
            data.discovered.Value = true;
        }
    }
}

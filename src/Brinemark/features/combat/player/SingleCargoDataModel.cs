using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>How much of one resource is aboard.</summary>
public sealed class SingleCargoDataModel : DataModel
{
    public DataVar<double> amount;

    public SingleCargoDataModel() => Create(out amount, "amount");
}

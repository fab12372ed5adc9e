using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>A gate's saved state, one node per gate key under "gates": "opened" is its unlock state (0, 1, 2).</summary>
public sealed class GatesDataModel : DataModel
{
    public DataVar<int> opened;

    public GatesDataModel() => Create(out opened, "opened");
}

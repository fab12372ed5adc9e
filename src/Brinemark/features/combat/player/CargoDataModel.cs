using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>The saved cargo hold: the room in use and what is aboard, by resource key.</summary>
public sealed class CargoDataModel : DataModel
{
    public DataVar<double> usedCargo;
    public DicCargoDataModel cargo;

    public CargoDataModel()
    {
        Create(out usedCargo, "usedCargo");
        Create(out cargo, "listCargo");
    }
}

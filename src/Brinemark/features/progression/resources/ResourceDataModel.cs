using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The saved record of one resource: amount held, total ever gained, whether it was ever found, and its income estimate.</summary>
public sealed class ResourceDataModel : DataModel
{
    public DataVar<string> key;
    public DataVar<double> value;
    public DataVar<double> totalAmount;
    public DataVar<bool> discovered;
    public DataVar<double> gps;

    public ResourceDataModel()
    {
        Create(out key, "key");
        Create(out value, "value");
        Create(out totalAmount, "total_amount");
        Create(out discovered, "discovered");
        Create(out gps, "gps");
    }
}

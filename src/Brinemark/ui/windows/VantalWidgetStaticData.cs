using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;

namespace _Brinemark.UI.Scripts;

/// <summary>One widget template (a list cell, a counter…) for the keyed pool of view components.</summary>
public sealed class VantalWidgetStaticData : StaticData<VantalComponent>
{
    public VantalWidgetStaticData()
    {
    }

    public VantalWidgetStaticData(string key, bool warmUp = false, int amount = 0)
    {
        this.key = key;
        asset = new Asset(key);
        this.warmUp = warmUp;
        this.amount = amount;
    }
}

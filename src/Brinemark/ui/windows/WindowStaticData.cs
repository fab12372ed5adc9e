using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>One window view template: its key (also the presenter's key), the template and how many to make in advance.</summary>
public sealed class WindowStaticData : StaticData<UIView>
{
    public WindowStaticData()
    {
    }

    public WindowStaticData(string key, bool warmUp = false, int amount = 0)
    {
        this.key = key;
        asset = new Asset(key);
        this.warmUp = warmUp;
        this.amount = amount;
    }
}

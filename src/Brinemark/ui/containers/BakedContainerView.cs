using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;

namespace _Brinemark.UI.Scripts;

/// <summary>A container of elements placed by hand in the template: data is written into them, nothing is taken or given back.</summary>
public class BakedContainerView : BaseContainerView
{
    public System.Collections.Generic.List<VantalComponent> serializedInstances = [];

    protected override void Awake()
    {
        instances = new _Brinemark.Core.Scripts.List<VantalComponent>();
        foreach (var element in serializedInstances)
        {
            instances.Add(element);
        }

        instancesNum = instances.length;
        inited = true;
    }
}

using _Brinemark.VantalUI.Runtime.Core;

namespace _Brinemark.UI.Scripts;

/// <summary>Fills the keyed pool of view components that containers take their elements from.</summary>
public sealed class WidgetProvider : _Brinemark.Core.Scripts.StaticDataProvider<VantalComponent, VantalWidgetStaticData>
{
}

using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Fills the pool of window views, one keyed pool per window template.</summary>
public sealed class WindowStaticDataProvider : StaticDataProvider<UIView, WindowStaticData>
{
}

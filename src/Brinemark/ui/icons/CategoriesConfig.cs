using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Titles and icons by item category.</summary>
public sealed class CategoriesConfig : SerializedDictionary<int, CategoryConfig>
{
}

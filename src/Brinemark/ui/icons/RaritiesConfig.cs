using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Display styles by rarity value (0 common to 6 immortal). Windows take their rarity looks from the fixed mappings of <see cref="UIExtensions"/>.</summary>
public sealed class RaritiesConfig : SerializedDictionary<int, RarityConfig>
{
}

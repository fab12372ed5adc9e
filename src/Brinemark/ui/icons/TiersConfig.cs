using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Display styles by tier.</summary>
public sealed class TiersConfig : SerializedDictionary<int, TierConfig>
{
}

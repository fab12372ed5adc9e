using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Names and pictures by stat type; a type without an entry keeps what its row's template shows.</summary>
public sealed class StatsConfig : SerializedDictionary<StatType, StatConfig>
{
}

using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A ship's guns by side.</summary>
public sealed class Cannons : SerializedDictionary<Side, CannonsData>
{
}

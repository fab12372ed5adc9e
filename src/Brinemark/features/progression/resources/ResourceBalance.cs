using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>Resources have no formulas; the balance exists so the resource model has the shape of every other model.</summary>
public sealed class ResourceBalance : BaseBalance
{
}

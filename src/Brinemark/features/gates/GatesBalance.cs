using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Gates.Scripts;

/// <summary>The gates have no tuning numbers of their own.</summary>
public sealed class GatesBalance : BaseBalance
{
}

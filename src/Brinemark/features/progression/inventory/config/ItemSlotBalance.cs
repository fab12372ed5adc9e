using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Progression.Scripts;

/// <summary>The balance every equipment slot gets; slots have no formulas.</summary>
public sealed class ItemSlotBalance : BaseBalance
{
}

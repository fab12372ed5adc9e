using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Loot.Scripts;

/// <summary>One pickup template: its key, its asset and how many to make in advance.</summary>
public sealed class DropViewData : StaticData<DropView>
{
}

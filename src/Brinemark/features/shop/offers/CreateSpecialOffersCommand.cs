using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Shop.Scripts;

/// <summary>Would tie the offers to what starts them; nothing issues it yet.</summary>
public struct CreateSpecialOffersCommand : ICommand
{
}

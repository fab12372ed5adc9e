using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Starts the rewarded-ad offers.</summary>
public struct AdsInitializeCommand : ICommand
{
}

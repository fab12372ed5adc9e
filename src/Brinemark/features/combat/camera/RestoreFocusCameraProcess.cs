using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Flies the camera back to the ship after a focus and hands it to the follow.</summary>
public struct RestoreFocusCameraProcess : IProcess
{
}

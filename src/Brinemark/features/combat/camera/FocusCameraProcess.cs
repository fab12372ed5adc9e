using System.Numerics;
using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Shows a point of the world with a title until the player taps.</summary>
public struct FocusCameraProcess : IProcess
{
    public string title;
    public Vector3 position;
}

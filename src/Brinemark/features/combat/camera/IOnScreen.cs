using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A world object that wants to know whether the camera shows it.</summary>
public interface IOnScreen
{
    bool OnScreen { get; set; }

    Vector3 Position { get; }
}

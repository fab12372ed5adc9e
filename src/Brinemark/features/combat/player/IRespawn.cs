using System.Numerics;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>A place where the player's ship may restart.</summary>
public interface IRespawn
{
    Vector3 Position { get; }

    bool IsLocked();
}

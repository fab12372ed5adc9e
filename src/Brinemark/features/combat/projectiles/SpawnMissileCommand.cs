using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Reserved for guided missiles; nothing fires them yet.</summary>
public struct SpawnMissileCommand : ICommand
{
}

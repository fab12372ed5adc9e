using _Brinemark.Core.Scripts;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>Asks for a quest target marker over <see cref="target"/>; the game places none, so its runner does nothing.</summary>
public struct QuestTargetCreateCommand : ICommand
{
    public Transform? target;
}

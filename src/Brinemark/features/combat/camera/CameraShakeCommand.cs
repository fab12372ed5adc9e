using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Combat.Scripts;

/// <summary>Starts the shake of that name; a name without a shake does nothing.</summary>
public struct CameraShakeCommand : ICommand
{
    public string shake;

    public CameraShakeCommand(string shake) => this.shake = shake;
}

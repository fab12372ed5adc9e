namespace _Brinemark.Features.Services.Scripts;

/// <summary>Whether the player is steering right now; the joystick input files itself in the context's bin of this type.</summary>
public interface IMovementState
{
    bool IsMoving { get; }
}

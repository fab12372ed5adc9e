namespace _Brinemark.Features.Services.Scripts;

/// <summary>Whether the player is steering right now; the input provider, which owns the live steering record, files itself in the context's bin of this type.</summary>
public interface IMovementState
{
    bool IsMoving { get; }
}

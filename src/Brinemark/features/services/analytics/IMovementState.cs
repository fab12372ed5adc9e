namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// Whether the player is steering right now. The play-time subsystem reads every entry of the context's bin of this
/// type; with the bin empty no idle time is counted, so the object that owns the live input must be added there.
/// </summary>
public interface IMovementState
{
    bool IsMoving { get; }
}

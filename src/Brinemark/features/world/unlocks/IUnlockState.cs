using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// The model side of something the player unlocks: its key, its saved state (listeners hear every write, also of
/// the same value) and the phrase of its action bar. Registered in <c>KeyBin&lt;IUnlockState&gt;</c> under the hash
/// of its key when its feature configures itself at level start.
/// </summary>
public interface IUnlockState
{
    string Key { get; }

    DataVar<int> State { get; }

    string ActionBarText { get; }

    void SetState(UnlockState state, GameContext ctx) => State.Value = state;
}

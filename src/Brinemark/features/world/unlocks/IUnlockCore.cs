using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// The scene side of something the player unlocks: where its bars hang, and the unlock bar its current condition
/// attached. Registered in <c>MultiKeyBin&lt;IUnlockCore&gt;</c> under the same key as its <see cref="IUnlockState"/>.
/// </summary>
public interface IUnlockCore
{
    Transform Transform { get; }

    UnlockBar? UnlockBar { get; set; }
}

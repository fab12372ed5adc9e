using Brinemark.Engine.Scenes;

namespace _Brinemark.Game.Startup;

/// <summary>
/// The boot scene's screen of the game context, placed beside the loading screen. The boot keeps a reference to it
/// and does not drive it: nothing is shown on it yet.
/// </summary>
public sealed class ContextScreenView : Component
{
}

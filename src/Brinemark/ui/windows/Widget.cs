using Brinemark.Engine.Scenes;

namespace _Brinemark.UI.Scripts;

/// <summary>The base of small widgets that templates carry.</summary>
public class Widget : Component
{
}

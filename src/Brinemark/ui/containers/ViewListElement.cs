using Brinemark.Engine.Scenes;

namespace _Brinemark.UI.Scripts;

/// <summary>An element of a view list; <see cref="Refresh"/> redraws it from what it was given.</summary>
public class ViewListElement : Component
{
    public virtual void Refresh()
    {
    }
}

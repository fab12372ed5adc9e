using Brinemark.Engine.Scenes;

namespace _Brinemark.UI.Scripts;

/// <summary>Something a world pop-up can hang over.</summary>
public interface IPopUpSource
{
    Transform Transform { get; set; }
}

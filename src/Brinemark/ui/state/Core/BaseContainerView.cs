using Brinemark.Engine.Scenes;
using Brinemark.Engine.Ui;

namespace _Brinemark.VantalUI.Runtime.Core;

/// <summary>
/// A list of element views inside a parent rectangle. This base holds what views need to reach the elements
/// (localisation walks them); filling and emptying the list belongs to the container kinds built on it.
/// </summary>
public class BaseContainerView : Component
{
    /// <summary>The parent rectangle that holds the elements.</summary>
    public RectTransform? rt;

    /// <summary>The pool key of the element template.</summary>
    public string templateKey = string.Empty;

    /// <summary>The live elements in display order; the first <see cref="instancesNum"/> are in use.</summary>
    public _Brinemark.Core.Scripts.List<VantalComponent> instances = new();

    public int instancesNum;

    public bool inited;

    /// <summary>The first call starts an empty list; later calls keep what is there.</summary>
    public void Init()
    {
        if (inited)
        {
            return;
        }

        instancesNum = 0;
        inited = true;
        instances = new _Brinemark.Core.Scripts.List<VantalComponent>();
    }
}

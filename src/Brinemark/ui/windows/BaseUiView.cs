using _Brinemark.Core.Scripts;
using Brinemark.Engine.Ui;

namespace _Brinemark.UI.Scripts;

/// <summary>A pooled screen view driven by a controller rather than a presenter.</summary>
public class BaseUiView : BaseView
{
    public Canvas? canvas;
    public CanvasGroup? canvasGroup;
    public RectTransform? root;

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }
}

namespace Brinemark.Engine.Ui.Layout;

/// <summary>Told once its whole subtree has been laid out (a scroll view clamps its content then).</summary>
public interface ILayoutFinisher
{
    void AfterLayout();
}

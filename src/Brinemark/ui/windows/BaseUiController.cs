using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Shows and hides one screen view of its own, outside the window stack.</summary>
public abstract class BaseUiController
{
    public abstract void Open(GameContext ctx);

    public abstract void Close(GameContext ctx);
}

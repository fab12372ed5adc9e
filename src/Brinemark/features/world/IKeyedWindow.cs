namespace _Brinemark.Features.World.Scripts;

/// <summary>
/// A window that shows one of several things of a kind (one production building of three): the building whose bar
/// opens it names itself before the window opens. The window's feature implements it on its presenter.
/// </summary>
public interface IKeyedWindow
{
    /// <summary>The key of the thing the next opening shows.</summary>
    string WindowKey { get; }

    void SetKey(string key);
}

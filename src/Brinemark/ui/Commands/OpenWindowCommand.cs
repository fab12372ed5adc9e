using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Opens the window registered under a key.</summary>
public struct OpenWindowCommand : ICommand
{
    public string key;
}

using _Brinemark.Core.Scripts;
using _Brinemark.VantalUI.Runtime.Core;

namespace _Brinemark.UI.Scripts;

/// <summary>Closes the window whose view component is <see cref="baseView"/>.</summary>
public struct CloseWindowCommand : ICommand
{
    public VantalComponent baseView;
}

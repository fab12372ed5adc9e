using _Brinemark.Core.Scripts;

namespace _Brinemark.UI.Scripts;

/// <summary>Shows <see cref="message"/> in the "PopUp" window for a second, after every process queued before it.</summary>
public struct MessagePopUpProcess : IProcess
{
    public string message;
}

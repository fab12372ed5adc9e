namespace _Brinemark.Features.World.Scripts;

/// <summary>What an unlock bar view shows: a phrase used as a format with one argument, and an optional button.</summary>
public interface IUnlockBarState
{
    Action Action { get; set; }

    string LocKey { get; set; }

    string BtnKey { get; set; }

    bool WithoutButton { get; set; }

    bool WithButtonText { get; set; }

    string Args { get; set; }

    string ButtonText { get; set; }
}

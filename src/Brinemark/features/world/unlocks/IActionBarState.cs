namespace _Brinemark.Features.World.Scripts;

/// <summary>What an action bar view shows: a phrase and the action of its button.</summary>
public interface IActionBarState
{
    Action Action { get; set; }

    string Text { get; set; }
}

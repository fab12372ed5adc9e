namespace _Brinemark.Core.Scripts;

/// <summary>
/// Plays the sound event <see cref="key"/>; <see cref="id"/> lets the caller find the playing view later (0 if not
/// needed). It sits in the framework so that every layer, the windows included, can ask for a sound; the sound
/// feature runs it.
/// </summary>
public struct PlaySoundCommand : ICommand
{
    public string key;
    public int id;

    public PlaySoundCommand(string key, int id = 0)
    {
        this.key = key;
        this.id = id;
    }

    public static void Execute(string key, GameContext ctx) => ctx.Execute(new PlaySoundCommand(key));
}

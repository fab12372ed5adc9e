using _Brinemark.Core.Scripts;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>Plays the sound event <see cref="key"/>; <see cref="id"/> lets the caller find the playing view later (0 if not needed).</summary>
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

namespace _Brinemark.Features.Services.Scripts;

/// <summary>The haptics library's one operation the game uses: play a preset.</summary>
public interface IHapticsPlayer
{
    void Play(int preset);
}

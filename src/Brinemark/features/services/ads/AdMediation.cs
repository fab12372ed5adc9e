namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// The desktop's ad mediation, standing where a phone game talks to its ad network: it shows the rewarded ads of a
/// local provider. It hears the application's pause from the scene initializer, so that an ad on screen holds its
/// countdown while the game is away.
/// </summary>
public sealed class AdMediation
{
    /// <summary>True while the application is paused (minimised or closing).</summary>
    public bool Paused { get; private set; }

    public void OnApplicationPause(bool paused) => Paused = paused;
}

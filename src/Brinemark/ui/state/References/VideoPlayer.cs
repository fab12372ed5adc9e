using Brinemark.Engine.Scenes;

namespace _Brinemark.VantalUI.Runtime.References;

/// <summary>
/// The least a view needs of a video player: a clip name and whether it plays. The desktop game shows no video;
/// views that carry one still find it by role and drive its switches.
/// </summary>
public sealed class VideoPlayer : Component
{
    public string Clip { get; set; } = string.Empty;

    public bool IsLooping { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    protected override void OnDisable() => IsPlaying = false;
}

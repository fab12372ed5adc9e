using Brinemark.Engine.Audio;
using Brinemark.Engine.Loop;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// One pooled sound: a scene object with a mixer voice. A view is reused by the next play after it returns to the
/// pool; destroying its object releases the voice.
/// </summary>
public sealed class SoundView : Component
{
    public CancellationTokenSource cts = new();
    public int id;
    public SoundFeatureSettings.SoundTracks track;
    public AudioVoice source = null!;
    public bool persistent;
    public float playbackTime;
    public float playbackDuration;

    /// <summary>Seconds left before the view goes back to the pool; infinity keeps it until freed.</summary>
    public float recycleTime;

    public Transform tr => Transform;

    /// <summary>The voice is made with the view, in the given mixer or the running engine's.</summary>
    public void Bind(AudioMixer mixer)
    {
        if (source == null)
        {
            source = mixer.CreateVoice();
        }
    }

    /// <summary>
    /// Cancels any running fade and gives the view a fresh cancellation source, so that a fade after a stopped one
    /// runs its whole course instead of ending after its first step.
    /// </summary>
    public CancellationToken RenewFade()
    {
        cts.Cancel();
        cts.Dispose();
        cts = new CancellationTokenSource();
        return cts.Token;
    }

    protected override void OnDestroy()
    {
        cts.Cancel();
        cts.Dispose();
        if (source != null)
        {
            source.Mixer.DestroyVoice(source);
        }
    }

    internal static SoundView Create(AudioMixer mixer, Transform? parent)
    {
        var view = new SceneObject("SoundView", parent).AddComponent<SoundView>();
        view.Bind(mixer);
        return view;
    }

    internal static AudioMixer MixerOf(SoundFeatureSettings? settings)
        => settings?.targetAudioMixer ?? AudioEngine.Install(EngineLoop.RequireCurrent()).Mixer;
}

using System.Numerics;
using Brinemark.Engine.Audio;
using Brinemark.Engine.Scenes;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>
/// How one clip is played. Our mixer is two-dimensional: the spatial settings (blend, roll-off, distances, Doppler,
/// spread, reverb, curves) are kept so callers can state them, but they do not change what is heard.
/// </summary>
public struct SoundPlayOptions
{
    public SoundFeatureSettings.SoundTracks soundTrack;
    public Vector3 location;
    public bool loop;
    public float volume;
    public int id;
    public bool fade;
    public float fadeInitialVolume;
    public float fadeDuration;
    public Func<float, float> ease;
    public bool persistent;
    public AudioTrack? audioGroup;
    public float pitch;
    public float playbackTime;
    public float playbackDuration;
    public float panStereo;
    public float spatialBlend;
    public bool soloSingleTrack;
    public bool soloAllTracks;
    public bool autoUnSoloOnEnd;
    public bool bypassEffects;
    public bool bypassListenerEffects;
    public bool bypassReverbZones;
    public int priority;
    public float reverbZoneMix;
    public float dopplerLevel;
    public int spread;
    public int rolloffMode;
    public float minDistance;
    public float maxDistance;
    public bool doNotAutoRecycleIfNotDonePlaying;
    public Transform? attachToTransform;

    public static readonly Func<float, float> Linear = static t => t;

    public static SoundPlayOptions Default => new()
    {
        soundTrack = SoundFeatureSettings.SoundTracks.Sfx,
        location = Vector3.Zero,
        volume = 1f,
        fadeDuration = 1f,
        ease = Linear,
        pitch = 1f,
        priority = 128,
        reverbZoneMix = 1f,
        dopplerLevel = 1f,
        rolloffMode = 0,
        minDistance = 1f,
        maxDistance = 500f,
    };
}

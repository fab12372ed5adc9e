using System.Numerics;
using _Brinemark.Core.Scripts;
using Brinemark.Engine.Audio;

namespace _Brinemark.Features.Services.Scripts;

/// <summary>One sound event of the sound table: which clips may play, on which track, how loud and at what pitch.</summary>
public sealed class SoundEventData : IConfig
{
    public string key = "";
    public SoundFeatureSettings.SoundTracks soundTrack;

    /// <summary>Asset keys of the clips, loaded when the scene starts.</summary>
    public System.Collections.Generic.List<string> assets = [];

    /// <summary>The loaded clips in the order of <see cref="assets"/>; a clip that failed to load is missing here.</summary>
    public System.Collections.Generic.List<AudioClip> clips = [];
    public bool loop;
    public float volumeMultiplier = 1f;
    public bool changePitch;

    /// <summary>The pitch range (x to y, both included) drawn from on each play when <see cref="changePitch"/> is set.</summary>
    public Vector2 pitch = Vector2.One;

    public string Key => key;
}

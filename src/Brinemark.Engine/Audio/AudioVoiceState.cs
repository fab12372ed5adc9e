/*
 * Tells whether a voice is stopped, playing or paused; Stopped, being zero, is the default.
 */
namespace Brinemark.Engine.Audio;

public enum AudioVoiceState
{
    Stopped,
    Playing,
    Paused,
}

namespace Brinemark.Engine.Audio;

/// <summary>What a <see cref="FakeAudioDevice"/> saw start: the clip and the voice's settings at that moment.</summary>
public readonly record struct PlayedSound(string Clip, string Track, float Volume, float Pitch, bool Loop, long Frame, AudioVoice Voice);

namespace Puzzlebox.Engine.Audio;

/// <summary>What <see cref="RecordingAudio"/> heard: a sound starting (at game time <see cref="Time"/>) or a setting changing.</summary>
public readonly record struct AudioEvent(string Kind, string? Clip, float Volume, float Pitch, double Time);

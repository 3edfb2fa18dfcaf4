namespace Platform.Resources;

/// <summary>A sound by path; the audio output knows how to play it.</summary>
public sealed record AudioClip(string Path, float LengthSeconds);

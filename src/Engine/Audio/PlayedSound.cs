namespace ToyStore.Engine.Audio;

/// <summary>One request to play a clip, as a recording audio saw it, with the frame it came in.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, long Frame);

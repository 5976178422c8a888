/*
 * Picks how SynthBuffer shapes a phase; Sine takes its default branch.
 */
namespace ToyStore.Engine.Audio;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
}

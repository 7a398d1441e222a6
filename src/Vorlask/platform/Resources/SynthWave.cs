/*
 * Selects the waveform Synth generates; Noise takes its own filtered path.
 */
namespace Vorlask.Platform;

public enum SynthWave { Sine, Square, Triangle, Saw, Noise }

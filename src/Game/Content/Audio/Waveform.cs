/*
 * Names four wave shapes to choose from; Sine, being zero, is the default value.
 */
namespace Game.Content.Audio;

public enum Waveform { Sine, Square, Saw, Triangle }

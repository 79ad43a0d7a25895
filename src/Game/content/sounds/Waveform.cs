/*
 * Lists four periodic wave shapes for code that selects one.
 */
namespace Game.Content;

public enum Waveform { Sine, Square, Saw, Triangle }

/*
 * Names the shapes Oscillator.Next draws; any other value yields 0.
 */
namespace Vorndale.Game.Catalogue.Sound;

public enum Waveform { Sine, Square, Triangle, Saw }

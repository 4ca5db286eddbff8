namespace RoyalRow.Game.Content.Audio;

/// <summary>A note of a score: start and length in beats, MIDI pitch, velocity 0..1.</summary>
internal readonly record struct Note(float Beat, float Beats, int Midi, float Vel);

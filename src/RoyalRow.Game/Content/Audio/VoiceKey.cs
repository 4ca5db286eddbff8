namespace RoyalRow.Game.Content.Audio;

/// <summary>One point of a voice's path: time, pitch, vowel, voiced level and breath level.</summary>
internal readonly record struct VoiceKey(float T, float F0, Vowel V, float Voice, float Breath);

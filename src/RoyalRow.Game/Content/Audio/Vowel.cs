namespace RoyalRow.Game.Content.Audio;

/// <summary>Formant centres of a vowel, in Hz, for an adult low voice.</summary>
internal readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel A = new(730, 1090, 2440);
    public static readonly Vowel E = new(530, 1840, 2480);
    public static readonly Vowel I = new(300, 2250, 2900);
    public static readonly Vowel O = new(570, 840, 2410);
    public static readonly Vowel U = new(330, 870, 2240);
    public static readonly Vowel Uh = new(640, 1190, 2390);
    public static readonly Vowel Ae = new(660, 1720, 2410);
    public static readonly Vowel L = new(380, 1000, 2500);
}

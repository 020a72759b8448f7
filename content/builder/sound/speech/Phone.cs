/*
 * Holds the sounds that syllables are built from, as targets that VocalTract glides towards.
 * Utterance.Parse takes vowels from one table, calls the functions of the other for the consonants
 * around them, and strings the phones together in time order. Consonants bring their own seconds,
 * which add to the length written for the vowels.
 */
namespace Tessaly.Content.Sound;

/// <summary>A position of the mouth: its first three resonances in hertz, and how much voice, breath and hiss it carries.</summary>
internal sealed record Phone(
    Vector3 Formants,
    float Voice,
    float Seconds = 0,
    float Breath = 0,
    float Hiss = 0,
    float HissHertz = 4000
)
{
    /// <summary>
    /// Seconds stays 0 here, and Utterance.Parse copies a vowel with its share of the time. The
    /// keys have to cover the vowels that its pattern accepts; 'e' also shapes the mouth during a
    /// pause.
    /// </summary>
    public static readonly Dictionary<char, Phone> Vowels = new()
    {
        ['a'] = new(new Vector3(760, 1230, 2600), 1),
        ['e'] = new(new Vector3(500, 1850, 2550), 1),
        ['i'] = new(new Vector3(320, 2250, 2950), 1),
        ['o'] = new(new Vector3(500, 860, 2500), 1),
        ['u'] = new(new Vector3(350, 950, 2300), 1),
    };

    private static readonly Vector3 Lips = new(280, 850, 2200);
    private static readonly Vector3 Teeth = new(280, 1700, 2650);
    private static readonly Vector3 Palate = new(280, 2100, 2700);

    /// <summary>The phones of each consonant, given the vowel beside it.</summary>
    public static readonly Dictionary<string, Func<Phone, Phone[]>> Consonants = new()
    {
        ["h"] = vowel => [new(vowel.Formants, 0, 0.07f, Breath: 1)],
        ["p"] = vowel => Stop(Lips, 900, vowel),
        ["t"] = vowel => Stop(Teeth, 4500, vowel),
        ["k"] = vowel => Stop(Palate, 2200, vowel),
        ["b"] = _ => VoicedStop(Lips, 900),
        ["d"] = _ => VoicedStop(Teeth, 4000),
        ["g"] = _ => VoicedStop(Palate, 2000),
        ["f"] = _ => [new(Lips, 0, 0.07f, Hiss: 0.3f, HissHertz: 2500)],
        ["s"] = _ => [new(Teeth, 0, 0.09f, Hiss: 0.7f, HissHertz: 6500)],
        ["sh"] = _ => [new(Palate, 0, 0.09f, Hiss: 0.9f, HissHertz: 3300)],
        ["ch"] = _ => [new(Palate, 0, 0.025f), new(Palate, 0, 0.05f, Hiss: 1, HissHertz: 3600)],
        ["z"] = _ => [new(Teeth, 0.3f, 0.06f, Hiss: 0.4f, HissHertz: 5500)],
        ["m"] = _ => [new(Lips, 0.45f, 0.065f)],
        ["n"] = _ => [new(Teeth, 0.45f, 0.06f)],
        ["l"] = _ => [new(new Vector3(360, 1150, 2800), 0.6f, 0.05f)],
        ["r"] = _ => [new(new Vector3(380, 1250, 1700), 0.55f, 0.04f)],
        ["w"] = _ => [new(new Vector3(320, 680, 2250), 0.65f, 0.06f)],
        ["y"] = _ => [new(new Vector3(290, 2250, 3000), 0.65f, 0.06f)],
    };

    /// <summary>
    /// Silence, a burst and then breath in the vowel's shape, 67 milliseconds in all. The silent
    /// phone still matters: during it the resonances glide to the place of the closure, so the
    /// burst starts from there.
    /// </summary>
    private static Phone[] Stop(Vector3 place, float burstHertz, Phone vowel) =>
        [
            new(place, 0, 0.03f),
            new(place, 0, 0.012f, Hiss: 1.3f, HissHertz: burstHertz),
            new(vowel.Formants, 0, 0.025f, Breath: 0.8f),
        ];

    /// <summary>
    /// The voice goes on quietly through the closure and there is no breath after the burst, so the
    /// neighbouring vowel is not needed.
    /// </summary>
    private static Phone[] VoicedStop(Vector3 place, float burstHertz) =>
        [new(place, 0.15f, 0.035f), new(place, 0.4f, 0.01f, Hiss: 0.8f, HissHertz: burstHertz)];
}

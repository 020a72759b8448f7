/*
 * Parses the words of a 'say' line into syllables for VocalTract, each with its phones in order
 * and a pitch curve. There is at least one syllable, and each has at least one phone, which
 * VocalTract relies on when it starts from the first and fades from the last.
 */
using System.Text.RegularExpressions;

namespace Tessaly.Content.Sound;

/// <summary>A line of wordless syllables, each written <c>yai:seconds@semitones</c>; a dot is a pause.</summary>
internal sealed partial class Utterance
{
    private const float PlainSeconds = 0.13f;

    public Utterance(ScriptLine line)
    {
        Effort = line.Number("effort", 0, 1) ?? 0.5f;
        Syllables = [.. line.Words.Select(word => Parse(word, line))];
        if (Syllables.Length == 0)
            throw line.Error("'say' needs syllables");
    }

    /// <summary>From a murmur at 0 to a shout at 1.</summary>
    public float Effort { get; }

    public Syllable[] Syllables { get; }

    /// <summary>
    /// 'yai:.3@2&gt;7' becomes the consonant y, then a and i for 0.15 seconds each, while the pitch
    /// climbs from 2 to 7 semitones over the whole syllable. The y adds its own 0.06 seconds.
    /// </summary>
    private static Syllable Parse(string word, ScriptLine line)
    {
        var match = SyllableForm().Match(word);
        if (!match.Success)
            throw line.Error($"'{word}' is not a syllable such as ha, yai:.3 or ton:.2@2>7");

        string Group(string name) => match.Groups[name].Value;
        Phone[] Consonant(string name, Phone vowel) =>
            Group(name) == "" ? [] : line.Find(Phone.Consonants, "consonant", Group(name))(vowel);

        float seconds = Group("seconds") == "" ? PlainSeconds : line.ParseNumber(Group("seconds"), 0.02f, 5);
        var tune = Sweep.OfNumber(Group("tune") == "" ? "0" : Group("tune"), line);
        Phone[] vowels =
        [
            .. Group("vowels")
                .Select(letter => Phone.Vowels[letter] with { Seconds = seconds / Group("vowels").Length }),
        ];
        // Only a dot matches without vowels. Its pause is a voiceless phone and not a gap, so the
        // pitch and mouth keep gliding through it. Each consonant is shaped by the vowel it
        // touches.
        return vowels.Length == 0
            ? new Syllable([Phone.Vowels['e'] with { Voice = 0, Seconds = seconds }], tune)
            : new Syllable([.. Consonant("onset", vowels[0]), .. vowels, .. Consonant("coda", vowels[^1])], tune);
    }

    [GeneratedRegex(
        @"^(\.|(?<onset>[a-z-[aeiou]]*)(?<vowels>[aeiou]+)(?<coda>[a-z-[aeiou]]*))(:(?<seconds>[^@]+))?(@(?<tune>.+))?$"
    )]
    private static partial Regex SyllableForm();

    /// <summary>The phones of one syllable and its intonation in semitones.</summary>
    public sealed record Syllable(Phone[] Phones, Sweep Tune);
}

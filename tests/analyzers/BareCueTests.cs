/*
 * Checks that BareCueAnalyzer reports cue arguments given as numbers or as constants from outside
 * a cue class, and lets cue-class constants and table values pass. Each case is one statement,
 * analysed inside a small program built around it. The expected values are the source texts of the
 * reported expressions, so a case fixes where a report lands as well as whether there is one.
 */
namespace Tessaly.Analyzers.Tests;

public sealed class BareCueTests
{
    /// <summary>
    /// Ends inside the open body of Uses.A, so the test must add the statement and two closing
    /// braces. Cues and Loose both hold a 3, but only Cues has the CueSheet attribute.
    /// </summary>
    private const string Declarations = """
        [System.AttributeUsage(System.AttributeTargets.Class)]
        public sealed class CueSheetAttribute(string sheet) : System.Attribute { public string Sheet { get; } = sheet; }

        [CueSheet("in_game_se")]
        public static class Cues { public const int se_hit = 3; }

        public static class Loose { public const int Hit = 3; }

        public sealed class AudioManager { public const int INVALID_CUEID = -1; }

        public static class Sound
        {
            public static void PlaySe(string cueSheet, int cueId, bool isLoop = false) { }
            public static void PlayVoice(int voiceId, int volume = 1) { }
            public static void PlayBgm(string cueSheet, int cueId = 0) { }
            public static void Warp(float delay, int seId) { }
            public static void Count(int cue) { }
            public static void Wait(int frames) { }
        }

        public static class Uses
        {
            private const int PopSe = 17;

            public static void A(int fromTable)
            {
        """;

    /// <summary>
    /// Choices are judged branch by branch: of fromTable &gt; 0 ? 5 : Cues.se_hit only the 5 is
    /// reported. A sum is reported whole, even with a cue in it. Named arguments count by name, so
    /// cueId: -1 is found after isLoop.
    /// </summary>
    public static TheoryData<string, string[]> Cases =>
        new()
        {
            { "Sound.PlaySe(\"se\", 3);", ["3"] },
            { "Sound.PlaySe(\"se\", isLoop: true, cueId: -1);", ["-1"] },
            { "Sound.PlayVoice(7, 2);", ["7"] },
            { "Sound.Warp(0.5f, (int)4.0);", ["(int)4.0"] },
            { "Sound.Count(12);", ["12"] },
            { "Sound.PlayVoice(fromTable > 0 ? 5 : Cues.se_hit);", ["5"] },
            // A name that no cue class holds is no better than the number.
            { "Sound.PlaySe(\"se\", PopSe);", ["PopSe"] },
            { "Sound.PlaySe(\"se\", Loose.Hit);", ["Loose.Hit"] },
            { "const int local = 4; Sound.Count(local);", ["local"] },
            { "Sound.PlaySe(\"se\", Cues.se_hit + 1);", ["Cues.se_hit + 1"] },
            { "Sound.PlayVoice(fromTable > 0 ? PopSe : Cues.se_hit);", ["PopSe"] },
            { "Sound.Count(fromTable switch { 1 => Cues.se_hit, 2 => PopSe, _ => fromTable });", ["PopSe"] },
            // Cues of a cue class, no cue at all, cues from tables, a sheet's one piece by default and numbers that
            // are no cue all pass.
            { "Sound.PlaySe(\"se\", Cues.se_hit);", [] },
            { "Sound.Warp(0.5f, AudioManager.INVALID_CUEID);", [] },
            { "Sound.PlaySe(\"se\", fromTable);", [] },
            { "Sound.PlayBgm(\"bgm\");", [] },
            { "Sound.PlayVoice(Cues.se_hit, 2);", [] },
            { "Sound.Wait(30);", [] },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Plays_a_cue_only_by_name(string statement, string[] flagged)
    {
        var found = Snippet.Analyze(new BareCueAnalyzer(), Declarations + "\n" + statement + "\n}\n}");

        Assert.All(found, diagnostic => Assert.Equal(BareCueAnalyzer.DiagnosticId, diagnostic.Id));
        // Compares in order, so a missing, extra or misplaced report fails. For cases that expect
        // none this is the real check, since Assert.All passes on an empty list.
        Assert.Equal(flagged, found.Select(diagnostic => diagnostic.Text));
    }
}

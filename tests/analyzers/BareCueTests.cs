namespace Tessaly.Analyzers.Tests;

public sealed class BareCueTests
{
    private const string Declarations = """
        public static class Cues { public const int se_hit = 3; }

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
            public static void A(int fromTable)
            {
        """;

    public static TheoryData<string, string[]> Cases =>
        new()
        {
            { "Sound.PlaySe(\"se\", 3);", ["3"] },
            { "Sound.PlaySe(\"se\", isLoop: true, cueId: -1);", ["-1"] },
            { "Sound.PlayVoice(7, 2);", ["7"] },
            { "Sound.Warp(0.5f, (int)4.0);", ["(int)4.0"] },
            { "Sound.Count(12);", ["12"] },
            { "Sound.PlayVoice(fromTable > 0 ? 5 : Cues.se_hit);", ["5"] },
            // Named cues, cues from tables, a sheet's one piece by default and numbers that are no cue all pass.
            { "Sound.PlaySe(\"se\", Cues.se_hit);", [] },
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
        Assert.Equal(flagged, found.Select(diagnostic => diagnostic.Text));
    }
}

namespace Scenarios.Battle;

/// <summary>The launched battle in the game's real window, played with the system's mouse from the first start.</summary>
public sealed class RealMouseFlightTests
{
    private const float Patience = 10;

    [RealWindowFact]
    public void The_mouse_flies_steers_dashes_avoids_rolls_flips_steps_back_lands_and_walks()
    {
        using var window = new RealWindow("--battle", "--field", "101");
        FirstStart(window);
        window.WaitForTrace(0, 600, "started=True", "state=Normal", "ground=True");
        var centre = window.At(0.5f, 0.54f);
        var (across, far) = (window.Units(90), window.Units(260));

        // Standing, a drag turns the body round; held first, the body sets off along the ground.
        var mark = Mark(window);
        window.Down(centre).Move((across * 2, 0), 1, 10).Up();
        var turned = window.WaitForTrace(mark, Patience, "heading=");
        Assert.NotEqual(Heading(turned), Heading(window.Trace[mark - 1]));
        Step(
            window,
            w => w.Hold(0.5f).Down(centre).Hold(0.8f).Move((across, 0), 1, 10).Hold(0.5f),
            "ground=True",
            "moving=True"
        );
        Shoot(window, "walk");
        window.Up();
        Settle(window);
        Step(window, w => w.Flick(centre, (far, 0)), "state=Avoid");
        Settle(window);
        Step(window, w => w.Flick(centre, (0, far)), "state=BackStep");
        Settle(window);

        Step(window, w => w.Click(centre), "dash=True");

        // Held with the pointer pulled up, the body takes off and climbs; let go and flicked at once, it rolls. A
        // flick that comes late, on a busy machine, finds the body braked to a halt and avoids instead: fly again.
        var rolled = false;
        for (var attempt = 0; attempt < 3 && !rolled; attempt++)
        {
            mark = Mark(window);
            window.Hold(1).Down(centre).Hold(0.4f).Move((0, -across), 0.4f, 4).Hold(1.6f);
            window.WaitForTrace(mark, Patience, "sub=Fly", "ground=False", "moving=True");
            if (attempt == 0)
                Shoot(window, "fly");
            window.Up().Flick(centre, (far, 0)).Hold(1.5f);
            rolled = window.Trace.Skip(mark).Any(line => line.Contains("state=BarrelRoll", StringComparison.Ordinal));
        }
        Assert.True(rolled, $"No barrel roll:\n{string.Join('\n', window.Trace.TakeLast(20))}");

        // A drag up and a flick back down flips the body round.
        Step(
            window,
            w => w.Hold(1).Down(centre).Hold(0.3f).Move((0, -across * 2), 0.6f, 6).Move((0, far), 0.06f, 3).Up(),
            "state=TurnAround"
        );
        Shoot(window, "flip");

        // Held with the pointer pulled down, it dives and lands.
        Step(window, w => w.Hold(1).Down(centre).Hold(0.3f).Move((0, across * 2), 1, 10).Hold(4).Up(), "sub=Land");
        Shoot(window, "land");
    }

    // The first start's dialogs, answered by the mouse: the terms, the date of birth, the use of data, the download.
    internal static void FirstStart(RealWindow window)
    {
        window.Tap("TermsAgreementWindow/CheckboxPolicy", 600).Hold(0.3f).Tap("TermsAgreementWindow/CheckboxTerms");
        window.Hold(0.3f).Tap("TermsAgreementWindow/Button");
        window.Type("AgeConfirmWindow/Year", "1990").Type("AgeConfirmWindow/Month", "1");
        window.Tap("AgeConfirmWindow/ConfirmButton");
        window.Tap("DataUsageConfirmWindow/Agree").Hold(0.3f).Tap("DataUsageConfirmWindow/ConfirmButton");
        window.Tap("DownloadConfirmWindow/OkButton");
    }

    private static void Step(RealWindow window, Action<RealWindow> gesture, params string[] expected)
    {
        var mark = Mark(window);
        gesture(window);
        window.WaitForTrace(mark, Patience, expected);
    }

    // Waits until the body stands still on the ground in its normal state.
    private static void Settle(RealWindow window) =>
        window.WaitUntil(
            () =>
                window.Trace.LastOrDefault() is { } last
                && last.Contains("state=Normal")
                && last.Contains("ground=True")
                && last.Contains("moving=False"),
            Patience * 3,
            "the body to stand still"
        );

    private static int Mark(RealWindow window) => window.Trace.Length;

    private static string Heading(string line) =>
        line.Split(' ').Single(part => part.StartsWith("heading=", StringComparison.Ordinal));

    private static void Shoot(RealWindow window, string step) =>
        window.Shoot(ScenarioBackend.ShotPath($"battle/real-mouse-{step}"));
}

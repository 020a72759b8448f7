namespace Scenarios.Battle;

/// <summary>The launched battle in the game's real window, played with the system's mouse from the first start.</summary>
public sealed class RealMouseFlightTests
{
    private const float Patience = 10;

    // Field 101's Blue belfry: a round tower on the Blue terrace, its wall this far from its axis, and a point of the
    // terrace from which the way to it is clear of the trees.
    private static readonly (float X, float Z) s_tower = (-45, -110);
    private const float TowerRadius = 3.6f;
    private static readonly (float X, float Z) s_towerApproach = (-25, -97);
    private static readonly (float X, float Z) s_openTerrace = (0, -100);

    [RealWindowFact]
    public void The_mouse_flies_steers_dashes_avoids_rolls_flips_steps_back_lands_walks_kicks_off_a_wall_and_locks_on()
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
        window.Settle();
        Step(window, w => w.Flick(centre, (far, 0)), "state=Avoid");
        window.Settle();
        Step(window, w => w.Flick(centre, (0, far)), "state=BackStep");
        window.Settle();

        Step(window, w => w.Click(centre), "dash=True");
        window.Settle();

        // Steered at the belfry, the body runs at its wall; a dash there kicks off it.
        window.Hold(0.5f).Down(centre).Hold(0.3f);
        SteerTo(window, centre, s_towerApproach, 3);
        SteerTo(window, centre, s_tower, TowerRadius + 4);
        window.Up();
        Step(window, w => w.Click(centre), "state=RodoTurn");
        Shoot(window, "kick");

        // The kick sends the body on by itself; held again, it is steered back to the open middle of the terrace,
        // away from the walls, and a flick down there lands it.
        window.Hold(0.5f).Down(centre).Hold(0.3f);
        SteerTo(window, centre, s_openTerrace, 4);
        window.Up().Flick(centre, (0, far)).Settle();

        // Held with the pointer pulled up, the body takes off and climbs; flicked sideways as the button comes up, it
        // rolls. A flick that comes late, on a busy machine, finds the body braked to a halt and avoids instead: fly
        // again.
        var rolled = false;
        for (var attempt = 0; attempt < 3 && !rolled; attempt++)
        {
            mark = Mark(window);
            window.Hold(1).Down(centre).Hold(0.4f).Move((0, -across), 0.4f, 4).Hold(1.6f);
            window.WaitForTrace(mark, Patience, "sub=Fly", "ground=False", "moving=True");
            if (attempt == 0)
                Shoot(window, "fly");
            window.Move((far, 0), 0.06f, 3).Up().Hold(1.5f);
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

        // Steered at the nearest enemy until one is on the screen within reach, the body brakes; a click on the
        // enemy locks onto it. One that moves off first is tried again.
        var locked = false;
        for (var attempt = 0; attempt < 10 && !locked; attempt++)
        {
            window.Hold(0.5f).Down(centre).Hold(0.3f);
            window.Steer(
                centre,
                () =>
                    window.Enemies().MinBy(enemy => enemy.Distance) is { Distance: > 0 } nearest
                        ? (nearest.Place.X, nearest.Place.Z)
                        : null,
                () => Reachable(window) is not null,
                60
            );
            window.Up();
            // The camera at rest, the click finds the enemy where the screen showed it.
            window.Hold(0.2f).Settle(mayHover: true);
            mark = Mark(window);
            if (Reachable(window) is { } enemy)
                window.Click(enemy).Hold(1);
            locked = window.Trace.Skip(mark).Any(line => line.Contains("lockon=True", StringComparison.Ordinal));
            if (!locked)
                window.Settle(mayHover: true);
        }
        Assert.True(locked, $"No lock-on:\n{string.Join('\n', window.Trace.TakeLast(20))}");
        Shoot(window, "lock-on");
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

    private static void SteerTo(RealWindow window, (int X, int Y) centre, (float X, float Z) point, float within) =>
        Assert.True(
            window.Steer(
                centre,
                () => point,
                () => window.Me() is { } me && MathF.Sqrt(Square(point.X - me.X) + Square(point.Z - me.Z)) < within,
                40
            ),
            $"The body never came within {within} of ({point.X}, {point.Z}): {window.Me()}"
        );

    private static float Square(float value) => value * value;

    // An enemy on the screen, near enough to lock onto and far enough from the camera to be tapped.
    private static (int X, int Y)? Reachable(RealWindow window) =>
        window.Enemies().Find(enemy => enemy.At is not null && enemy.Distance is > 8 and < 22).At;

    private static int Mark(RealWindow window) => window.Trace.Length;

    private static string Heading(string line) =>
        line.Split(' ').Single(part => part.StartsWith("heading=", StringComparison.Ordinal));

    private static void Shoot(RealWindow window, string step) =>
        window.Shoot(ScenarioBackend.ShotPath($"battle/real-mouse-{step}"));
}

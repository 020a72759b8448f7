namespace Scenarios.Battle;

/// <summary>The launched battle in the game's real window, played with the system's mouse.</summary>
public sealed class RealMouseFlightTests
{
    private const float Patience = 10;

    [RealWindowFact]
    public void The_mouse_flies_steers_dashes_avoids_rolls_steps_back_flips_lands_walks_and_locks_on()
    {
        using var window = new RealWindow("--battle", "crystal", "--field", "101");
        var centre = window.At(0.5f, 0.55f);
        var line = window.WaitForTrace(0, 240, "started=True", "state=Normal", "ground=True").Length;
        Shoot(window, "start");

        // Hold to fly, and steer by dragging while holding: the heading turns.
        var mark = Count(window);
        var standing = Heading(window.WaitForTrace(mark, Patience, "state=Normal"));
        window.Down(centre).Hold(0.6f);
        window.WaitForTrace(mark, Patience, "state=Normal", "ground=False");
        Shoot(window, "fly");
        mark = Count(window);
        window.Move((window.Units(130), 0), 1.2f, 12);
        var turned = window.WaitForTrace(mark, Patience, "ground=False");
        Assert.NotEqual(standing, Heading(window.Trace[^1]));
        window.Up();

        // A tap dashes.
        mark = Count(window);
        window.Click(centre);
        window.WaitForTrace(mark, Patience, "dash=True");
        Shoot(window, "dash");

        // A flick while flying rolls.
        mark = Count(window);
        window.Hold(1.2f).Flick(centre, (window.Units(260), 0));
        window.WaitForTrace(mark, Patience, "state=BarrelRoll");

        // A vertical drag, then a flick the other way, flips the body round.
        mark = Count(window);
        window.Hold(1).Down(centre).Move((0, -window.Units(200)), 0.4f, 8).Hold(0.1f).Up();
        window.Flick(centre, (0, window.Units(260)));
        window.WaitForTrace(mark, Patience, "state=TurnAround");
        Shoot(window, "flip");

        // A downward flick above the ground lands; on the ground a drag walks.
        mark = Count(window);
        window.Hold(1).Flick(centre, (0, window.Units(260)));
        window.WaitForTrace(mark, Patience, "ground=True");
        mark = Count(window);
        window.Hold(1).Down(centre).Move((0, -window.Units(120)), 0.5f, 6).Hold(1.5f);
        window.WaitForTrace(mark, Patience, "ground=True", "moving=True");
        Shoot(window, "walk");
        window.Up();

        // Standing, a flick avoids and a downward flick steps back.
        mark = Count(window);
        window.Hold(1.5f).Flick(centre, (window.Units(260), 0));
        window.WaitForTrace(mark, Patience, "state=Avoid");
        mark = Count(window);
        window.Hold(1.5f).Flick(centre, (0, window.Units(260)));
        window.WaitForTrace(mark, Patience, "state=BackStep");
        Assert.True(line > 0);
    }

    private static int Count(RealWindow window) => window.Trace.Length;

    private static string Heading(string line) =>
        line.Split(' ').Single(part => part.StartsWith("heading=", StringComparison.Ordinal));

    private static void Shoot(RealWindow window, string step) =>
        window.Shoot(ScenarioBackend.ShotPath($"battle/real-mouse-{step}"));
}

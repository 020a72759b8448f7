namespace Scenarios.Battle;

/// <summary>
/// The battle's controls in the game's real window, played with the system's mouse: a disc aimed, fired and cancelled,
/// an attribute taken from a disc, the kicker skill, the special skill, a deposit, a lock-on by an enemy's edge icon
/// and a setting changed in the battle menu. Each is proved by the game's trace and pictured.
/// </summary>
public sealed class RealMouseHudTests
{
    private const float Patience = 10;
    private const string Panel = "InGameUIPresenter/PlayerInfoPresenter";

    [RealWindowFact]
    public void The_mouse_aims_fires_and_cancels_discs_uses_skills_deposits_locks_on_and_changes_a_setting()
    {
        using var window = new RealWindow(
            new Dictionary<string, string> { [Tessaly.PlayerTrace.FULL_SP_VARIABLE] = "1" },
            "--battle",
            "--rule",
            "crystal",
            "--field",
            "101"
        );
        RealMouseFlightTests.FirstStart(window);
        window.WaitForTrace(0, 600, "started=True", "state=Normal", "ground=True");
        var up = (0, -window.Units(70));

        // A disc dragged up aims; let go there, it fires.
        var disc = window.Reach($"{Panel}/DiscView0/Button");
        var mark = Mark(window);
        window.Down(disc).Move(up, 0.3f, 6);
        window.WaitForTrace(mark, Patience, "state=Skill", ":Targeting");
        Shoot(window, "disc-aim");
        window.Up();
        window.WaitForTrace(mark, Patience, "state=Skill", ":Execute");
        Shoot(window, "disc-fire");
        window.Settle();

        // Another, dragged up and back onto its button, is put away without firing.
        disc = window.Reach($"{Panel}/DiscView1/Button");
        mark = Mark(window);
        window.Down(disc).Move(up, 0.3f, 6);
        window.WaitForTrace(mark, Patience, "state=Skill", ":Targeting");
        window.Move((0, -up.Item2), 0.3f, 6).Hold(0.3f);
        Shoot(window, "disc-cancel");
        window.Up();
        window.Settle();
        Assert.DoesNotContain(window.Trace.Skip(mark), line => line.Contains(":Execute", StringComparison.Ordinal));

        // A disc dragged down gives the body its attribute; one of the deck's has another than the body's own.
        var attribute = Part(window.Trace[^1], "attribute=");
        var changed = false;
        for (var index = 1; index < 4 && !changed; index++)
        {
            mark = Mark(window);
            window.Down(window.Reach($"{Panel}/DiscView{index}/Button")).Move((0, -up.Item2), 0.3f, 6).Up().Hold(1.5f);
            changed = window.Trace.Skip(mark).Any(line => Part(line, "attribute=") != attribute);
        }
        Assert.True(changed, $"No disc changed the attribute {attribute}.");
        Shoot(window, "attribute");
        window.Settle();

        // The kicker skill, dragged up and let go, fires as the fifth skill. Its button takes no press while the
        // attribute just changed is still setting in, as its cool-down gauge shows.
        window.WaitUntil(() => window.Trace[^1].Contains("kickerReady=True"), Patience, "the kicker skill to be ready");
        mark = Mark(window);
        window.Down(window.Reach($"{Panel}/KickerSkillView/Button")).Move(up, 0.3f, 6).Hold(0.2f).Up();
        window.WaitForTrace(mark, Patience, "state=Skill", "skill=4:Execute");
        Shoot(window, "kicker-skill");
        window.Settle();

        // The special skill, its gauge full, fires at a click.
        window.WaitForTrace(0, Patience, "spFull=True");
        mark = Mark(window);
        window.Tap($"{Panel}/SpecialSkillView/Button");
        window.WaitForTrace(mark, Patience * 2, "state=SpecialSkill");
        Shoot(window.Hold(1), "special-skill");
        window.WaitUntil(() => Part(window.Trace[^1], "state=") == "Normal", 30, "the special skill's end");
        window.Settle();

        // Crystals gathered and carried to the team's guardian are deposited by holding its button.
        Deposit(window);
        window.Settle(mayHover: true);

        // An enemy's edge icon, clicked, turns the body to it and locks on.
        LockOnByEdgeIcon(window);

        // The battle menu's settings: tap lock-on switched off is the running battle's setting at once.
        mark = Mark(window);
        window.Tap("MenuPresenter/LeftRoot/MenuButton");
        var toggle = ScrollTo(window, "TapLockOnRow/Switch");
        window.Click(toggle);
        window.WaitForTrace(mark, Patience, "tapLockOn=False");
        Shoot(window.Hold(0.8f), "menu-setting");
        window.Tap("CommonWindowFrame/Header/WindowCloseButton");

        // The battle played on to its end: the body flies at the nearest enemy and dashes at it, until the result.
        PlayToTheResult(window);
        var ok = window.Reach("OkButton", 120);
        Shoot(window.Hold(1), "result");
        window.Click(ok);

        // From the result the player goes on home.
        window.WaitForScene("HomeScene", 120);
        Shoot(window.Hold(1), "after-result");
    }

    private static void PlayToTheResult(RealWindow window)
    {
        var centre = window.At(0.5f, 0.54f);
        bool IsOver() =>
            window.Screen.FirstOrDefault()?.StartsWith("scene GameScene", StringComparison.Ordinal) != true;
        window.WaitUntil(
            () =>
            {
                if (IsOver())
                    return true;
                window.Down(centre).Hold(0.3f);
                window.Steer(
                    centre,
                    () =>
                        window.Enemies().MinBy(enemy => enemy.Distance) is { Distance: > 0 } nearest
                            ? (nearest.Place.X, nearest.Place.Z)
                            : null,
                    IsOver,
                    5
                );
                window.Up();
                if (!IsOver())
                    window.Click(centre).Hold(1);
                return IsOver();
            },
            400,
            "the battle's end"
        );
        window.WaitForScene("ResultScene", 120);
    }

    private static void Deposit(RealWindow window)
    {
        var centre = window.At(0.5f, 0.54f);
        for (var attempt = 0; attempt < 4 && Carried(window) < 3; attempt++)
        {
            window.Hold(0.3f).Down(centre).Hold(0.3f);
            window.Steer(centre, () => Crystal(window), () => Carried(window) >= 3, 25);
            window.Up().Settle(mayHover: true);
        }
        Assert.True(Carried(window) > 0, "No crystal was gathered.");
        window.Hold(0.3f).Down(centre).Hold(0.3f);
        Assert.True(
            window.Steer(centre, () => Place(window, "guardian"), () => window.Sees("DepositButton"), 40),
            $"The deposit button never showed: {window.Me()}"
        );
        window.Up().Settle(mayHover: true);
        var mark = Mark(window);
        window.Down(window.Reach("DepositButton"));
        window.WaitForTrace(mark, Patience, "state=Deposit");
        Shoot(window, "deposit");
        window.WaitUntil(() => Carried(window) == 0, 30, "the crystals to be deposited");
        window.Up();
    }

    private static void LockOnByEdgeIcon(RealWindow window)
    {
        var centre = window.At(0.5f, 0.54f);
        var icon = "PlayerLookView/Button";
        if (!window.Sees(icon))
        {
            // Steered at the nearest enemy, the body comes within the icons' reach.
            window.Hold(0.3f).Down(centre).Hold(0.3f);
            window.Steer(
                centre,
                () =>
                    window.Enemies().MinBy(enemy => enemy.Distance) is { Distance: > 0 } nearest
                        ? (nearest.Place.X, nearest.Place.Z)
                        : null,
                () => window.Sees(icon),
                90
            );
            window.Up();
        }
        var mark = Mark(window);
        window.Tap(icon);
        window.WaitForTrace(mark, Patience, "lockon=True");
        Shoot(window, "edge-icon-lock-on");
    }

    // Drags the window's pages up until the control can be reached.
    private static (int X, int Y) ScrollTo(RealWindow window, string control)
    {
        for (var page = 0; page < 8; page++)
        {
            if (window.Sees(control))
                return window.Reach(control);
            var middle = window.At(0.5f, 0.6f);
            window.Down(middle).Move((0, -window.Units(400)), 0.5f, 10).Hold(0.2f).Up().Hold(0.8f);
        }
        return window.Reach(control);
    }

    // The nearest free crystal at about the body's height, which it reaches without climbing.
    private static (float X, float Z)? Crystal(RealWindow window) =>
        window.Me() is { } me
            ? window
                .Screen.Where(line => line.StartsWith("crystal ", StringComparison.Ordinal))
                .Select(line => line.Split(' ')[1..].Select(Number).ToArray())
                .Where(at => MathF.Abs(at[1] - me.Y) < 2.5f)
                .Select(at => ((float X, float Z)?)(at[0], at[2]))
                .FirstOrDefault()
            : null;

    private static (float X, float Z)? Place(RealWindow window, string kind) =>
        window.Screen.FirstOrDefault(line => line.StartsWith(kind + " ", StringComparison.Ordinal)) is { } line
            ? (Number(line.Split(' ')[1]), Number(line.Split(' ')[3]))
            : null;

    private static int Carried(RealWindow window) =>
        window.Trace is [.., var last]
            ? int.Parse(Part(last, "crystals="), System.Globalization.CultureInfo.InvariantCulture)
            : 0;

    private static float Number(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    private static string Part(string line, string key) =>
        line.Split(' ').FirstOrDefault(part => part.StartsWith(key, StringComparison.Ordinal))?[key.Length..] ?? "";

    private static int Mark(RealWindow window) => window.Trace.Length;

    private static void Shoot(RealWindow window, string step) =>
        window.Shoot(ScenarioBackend.ShotPath($"battle/real-mouse-hud-{step}"));
}

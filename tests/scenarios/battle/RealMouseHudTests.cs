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

        // From the result the player goes on home, with nothing left covering it: a press reaches its footer.
        window.WaitForScene("HomeScene", 120).Reach("Footer/ShopButton", 30);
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

    // Crystals are gathered, then carried over the team's guardian: the finger lifted there, the body comes down onto
    // the guardian, and the deposit button, held as it lands, hands the crystals over. A guardian that holds crystals
    // is open and its sphere keeps a body on the ground outside the deposit area, so the body comes from above.
    private static void Deposit(RealWindow window)
    {
        var centre = window.At(0.5f, 0.54f);
        var start = Mark(window);
        for (var attempt = 0; attempt < 4 && Carried(window) < 3; attempt++)
        {
            window.Hold(0.3f).Down(centre).Hold(0.3f);
            Fly(window, centre, () => Crystal(window), () => Carried(window) >= 3, 25);
            window.Up().Settle(mayHover: true);
        }
        Assert.True(Carried(window) > 0, "No crystal was gathered.");
        var tries = new List<string>();
        var shot = false;
        for (var attempt = 0; attempt < 4; attempt++)
        {
            window.Hold(0.3f).Down(centre).Hold(0.3f);
            Assert.True(
                Fly(window, centre, () => OverGuardian(window), () => IsOverGuardian(window), 60),
                $"The body never came over the guardian: {window.Me()}, the guardian at {Guardian(window)}\n{string.Join('\n', window.Trace.TakeLast(20))}"
            );
            var mark = Mark(window);
            window.Lift();
            // The forced landing begins where the finger lifted; the button is held only once the trace shows the body
            // in the deposit area there.
            string? landing = null;
            WaitAtMost(() => (landing = Line(window, mark, "sub=AutoLand")) is not null, 3);
            if (landing is not null && IsInDepositArea(window, Where(landing)))
            {
                window.Down(Locate(window, "DepositButton") ?? window.Reach("DepositButton"));
                if (WaitAtMost(() => Line(window, mark, "state=Deposit") is not null, 5))
                {
                    if (!shot)
                        Shoot(window, "deposit");
                    shot = true;
                    // Each crystal is handed over in turn; an enemy's blow may knock the body out of it first.
                    window.WaitUntil(
                        () =>
                            Carried(window) == 0
                            || !window.Trace[^1].Contains("state=Deposit", StringComparison.Ordinal),
                        30,
                        "the crystals to be deposited"
                    );
                    window.Up();
                    if (
                        Line(window, mark, "crystals=0") is { } last
                        && last.Contains("state=Deposit", StringComparison.Ordinal)
                    )
                    {
                        // The course from the first crystal sought to the last one handed over, beside the picture.
                        var course = Path.ChangeExtension(
                            ScenarioBackend.ShotPath("battle/real-mouse-hud-deposit"),
                            ".txt"
                        );
                        Directory.CreateDirectory(Path.GetDirectoryName(course)!);
                        File.WriteAllText(
                            course,
                            $"""
                            guardian {Guardian(window)}
                            {string.Join('\n', window.Trace.Take(mark).Skip(start))}
                            -- the finger lifted over the guardian
                            {string.Join('\n', window.Trace.Skip(mark))}

                            """
                        );
                        return;
                    }
                }
            }
            tries.Add($"guardian {Guardian(window)}\n{string.Join('\n', window.Trace.Skip(mark))}");
            window.Up().Settle(mayHover: true);
        }
        Assert.Fail(
            $"The crystals were not all deposited as the body landed on the guardian:\n{string.Join("\n--\n", tries)}"
        );
    }

    // How high over the guardian's ground the body flies at it: clear of its sphere, within its deposit area's height.
    private const float OverHeight = 6;

    // Over the team's guardian. From near it and too low, the body first flies away from it while it climbs, and past
    // it, straight on, so that it comes back at the guardian from far enough to turn onto it.
    private static (float X, float Y, float Z)? OverGuardian(RealWindow window)
    {
        if (window.Me() is not { } me || Guardian(window) is not { } guardian)
            return null;
        var height = guardian.Y + OverHeight;
        var (x, z) = (me.X - guardian.X, me.Z - guardian.Z);
        var across = MathF.Sqrt(x * x + z * z);
        if (across is > 0.1f and < 12 && me.Y < height - 1.5f)
            return (guardian.X + x / across * 20, height, guardian.Z + z / across * 20);
        var yaw = me.Yaw * MathF.PI / 180;
        var off = MathF.Abs(((MathF.Atan2(-x, -z) - yaw) * 180 / MathF.PI % 360 + 540) % 360 - 180);
        if (across < 10 && off > 60)
            return (me.X + MathF.Sin(yaw) * 20, height, me.Z + MathF.Cos(yaw) * 20);
        return (guardian.X, height, guardian.Z);
    }

    // Close over the guardian's middle, where a finger lifted brings the body down onto it.
    private static bool IsOverGuardian(RealWindow window) =>
        window.Me() is { } me
        && Guardian(window) is { } guardian
        && Square(me.X - guardian.X) + Square(me.Z - guardian.Z) <= 2.5f * 2.5f
        && me.Y - guardian.Y is > 4 and < 7.5f;

    private static bool IsInDepositArea(RealWindow window, (float X, float Y, float Z) at) =>
        Guardian(window) is { } guardian
        && Square(at.X - guardian.X) + Square(at.Z - guardian.Z)
            < Tessaly.CommonUtil.DEPOSIT_RADIUS * Tessaly.CommonUtil.DEPOSIT_RADIUS
        && at.Y - guardian.Y is >= 0 and <= Tessaly.CommonUtil.DEPOSIT_HEIGHT;

    /// <summary>
    /// With the button held down from the centre, steers the body at the goal as a player does, until the condition
    /// holds: sideways by how far the goal lies off its heading, and up or down by how far the body is below or above
    /// the goal's height, eased by how fast it already climbs or sinks. Answers whether it came within the seconds.
    /// </summary>
    private static bool Fly(
        RealWindow window,
        (int X, int Y) centre,
        Func<(float X, float Y, float Z)?> goal,
        Func<bool> isDone,
        float seconds
    )
    {
        const float Full = 137;
        // A finger moves on at a finger's pace: a jump of the pointer would read as a flick.
        const float Step = 25;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        (float Y, double At)? last = null;
        var climb = 0f;
        var (side, up) = (0f, 0f);
        while (!isDone())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                return false;
            if (window.Me() is { } me && goal() is { } point)
            {
                var now = watch.Elapsed.TotalSeconds;
                if (last is { } before && now > before.At)
                    climb = 0.5f * climb + 0.5f * (me.Y - before.Y) / (float)(now - before.At);
                last = (me.Y, now);
                var bearing = MathF.Atan2(point.X - me.X, point.Z - me.Z) * 180 / MathF.PI;
                var error = ((bearing - me.Yaw) % 360 + 540) % 360 - 180;
                side += Math.Clamp(Math.Clamp(error * 3, -Full, Full) - side, -Step, Step);
                // Standing, a pointer pulled far off the press point only looks round: the body sets off first.
                var wanted =
                    window.Trace is [.., var line] && line.Contains("moving=True", StringComparison.Ordinal)
                        ? Math.Clamp((2.25f * (point.Y - me.Y) - 3 * climb) * Full / 12, -Full, Full)
                        : 0;
                up += Math.Clamp(wanted - up, -Step, Step);
                window.Slide((centre.X + window.Units(side), centre.Y - window.Units(up)));
            }
            Thread.Sleep(100);
        }
        return true;
    }

    private static string? Line(RealWindow window, int after, string part) =>
        window.Trace.Skip(after).FirstOrDefault(line => line.Contains(part, StringComparison.Ordinal));

    private static bool WaitAtMost(Func<bool> condition, float seconds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
                return false;
            Thread.Sleep(50);
        }
        return true;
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

    // The nearest free crystal at about the body's height, else the nearest at all; the body flies a little above it.
    private static (float X, float Y, float Z)? Crystal(RealWindow window)
    {
        if (window.Me() is not { } me)
            return null;
        var crystals = window
            .Screen.Where(line => line.StartsWith("crystal ", StringComparison.Ordinal))
            .Select(line => line.Split(' ')[1..].Select(Number).ToArray())
            .ToList();
        var crystal = crystals.Find(at => MathF.Abs(at[1] - me.Y) < 2.5f) ?? crystals.FirstOrDefault();
        return crystal is null ? null : (crystal[0], crystal[1] + 0.8f, crystal[2]);
    }

    // The ground at the team's guardian.
    private static (float X, float Y, float Z)? Guardian(RealWindow window) =>
        window.Screen.FirstOrDefault(line => line.StartsWith("guardian ", StringComparison.Ordinal)) is { } line
            ? (Number(line.Split(' ')[1]), Number(line.Split(' ')[2]), Number(line.Split(' ')[3]))
            : null;

    // Where a press reaches the control as the screen trace stands, without waiting for it to rest.
    private static (int X, int Y)? Locate(RealWindow window, string control) =>
        window
            .Screen.Select(line => line.Split(' '))
            .FirstOrDefault(parts =>
                parts is ["control", var path, _, _]
                && path.Split('/')[^1].Replace("(Clone)", "").Equals(control, StringComparison.OrdinalIgnoreCase)
            )
            is { } found
            ? window.OnScreen(Number(found[2]), Number(found[3]))
            : null;

    // The body's place in a player trace line.
    private static (float X, float Y, float Z) Where(string line)
    {
        var at = Part(line, "at=").Split(',').Select(Number).ToArray();
        return (at[0], at[1], at[2]);
    }

    private static float Square(float value) => value * value;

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

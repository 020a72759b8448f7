using Engine.Assets;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Replay;

/// <summary>
/// The playback controls on the battle canvas with the member columns full and the spectator panel under them, at
/// every screen shape the battle is laid out for, with the panel showing one player and showing all of them.
/// </summary>
public sealed class ReplayHudLayoutTests : Client.Tests.UI.UITest
{
    private const string ControlsPrefab = "UI/InGame/replay/ReplayView";
    private const string ColumnsPrefab = "UI/InGame/map/MemberPresenter";
    private const string PanelPrefab = "UI/InGame/lines/spectator/SpectatorInfoView";

    // The room a player's eye needs to tell two parts apart.
    private const float Gap = 4;

    private static readonly string[] Switches = ["CameraButton", "ShowButton", "AppreciationButton"];

    public ReplayHudLayoutTests() => StepUntil(() => !SceneManager.IsChangeScene());

    private static (Vector2 Min, Vector2 Max) Box(SceneObject root, string path) =>
        WorldBounds(root.Transform.Find(path)!.GetComponent<RectTransform>()!);

    private static bool Touches((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        Overlaps((a.Min - new Vector2(Gap, Gap), a.Max + new Vector2(Gap, Gap)), b);

    /// <summary>
    /// A tall phone, a 9:16 phone, a 3:4 tablet and a portrait window a little wider than 9:16 on a landscape desktop.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340)]
    [InlineData(1080, 1920)]
    [InlineData(1536, 2048)]
    [InlineData(480, 810)]
    public void The_controls_keep_clear_of_the_member_columns_and_the_panel_closed_and_open(int width, int height)
    {
        Screen.SetResolution(width, height);
        var canvas = RectTransform.Create("HudCanvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        var columns = Resources.Load<SceneObject>(ColumnsPrefab)!.Instantiate(canvas.Transform);
        var icons = new List<(string Name, (Vector2 Min, Vector2 Max) Box)>();
        foreach (var (root, prefab) in new[] { ("MyTeamRoot", "MemberIconLeft"), ("EnemyTeamRoot", "MemberIconRight") })
        {
            var parent = columns.Transform.Find("MemberView/" + root)!;
            for (var i = 0; i < 4; i++)
                Resources.Load<SceneObject>("UI/InGame/map/icons/" + prefab)!.Instantiate(parent);
        }
        var panel = Resources.Load<SceneObject>(PanelPrefab)!.Instantiate(canvas.Transform);
        var controls = Resources.Load<SceneObject>(ControlsPrefab)!.Instantiate(canvas.Transform);
        var view = controls.GetComponent<ReplayView>()!;
        view.Initialize(2, 1, _ => { }, _ => { });
        Step();
        foreach (var (root, _) in new[] { ("MyTeamRoot", 0), ("EnemyTeamRoot", 0) })
        {
            var parent = columns.Transform.Find("MemberView/" + root)!;
            for (var i = 0; i < parent.ChildCount; i++)
                icons.Add(($"{root} icon {i + 1}", WorldBounds((RectTransform)parent.GetChild(i))));
        }
        Assert.Equal(8, icons.Count);
        var screen = WorldBounds(canvas.GetComponent<RectTransform>()!);
        // The panel's menu button stands on the side of the strip that is open: on the left or, mirrored, the right.
        var menu = Box(panel, "DefaultGroup/AllButton");
        var centre = (screen.Min.X + screen.Max.X) / 2;
        var mirrored = (
            new Vector2(2 * centre - menu.Max.X, menu.Min.Y),
            new Vector2(2 * centre - menu.Min.X, menu.Max.Y)
        );

        var problems = new List<string>();
        foreach (var isAll in new[] { false, true })
        {
            view.SetAllView(isAll);
            var below = isAll
                ? new[] { ("the all-players cards", Box(panel, "AllGroup/TouchBlock")) }
                : new[]
                {
                    ("the watched player's plate", Box(panel, "DefaultGroup/InfoRoot")),
                    ("the menu button on the left", menu),
                    ("the menu button on the right", mirrored),
                };
            var speed = (RectTransform)controls.Transform.Find("SpeedGroup")!;
            var play = (RectTransform)controls.Transform.Find("ControlGroup")!;
            foreach (var isOpen in new[] { false, true })
            {
                var rows = new[] { (speed, 80f, 524f), (play, 104f, 408f) };
                foreach (var (row, closed, open) in rows)
                    row.SizeDelta = row.SizeDelta with { X = isOpen ? open : closed };
                Step();
                var parts = Switches
                    .Concat(["SpeedGroup", "ControlGroup"])
                    .Select(name => (Name: (isOpen ? "open " : "") + name, Box: Box(controls, name)))
                    .ToList();
                var where = $"{(isAll ? "all players" : "one player")}, ";
                foreach (var part in parts)
                {
                    if (part.Box.Min.X < screen.Min.X || part.Box.Max.X > screen.Max.X)
                        problems.Add(where + $"{part.Name} leaves the screen");
                    foreach (var (name, box) in icons.Concat(below))
                        if (Touches(part.Box, box))
                            problems.Add(where + $"{part.Name} {part.Box} over {name} {box}");
                }
                // Closed, no control covers another; open, the speed row, which stays open until a speed is chosen,
                // still leaves every switch whole.
                for (var i = 0; i < parts.Count; i++)
                for (var j = i + 1; j < parts.Count; j++)
                    if ((!isOpen || parts[j].Name == "open SpeedGroup") && Touches(parts[i].Box, parts[j].Box))
                        problems.Add(where + $"{parts[i].Name} over {parts[j].Name}");
            }
        }
        // Each speed reads whole, none squeezed into its option.
        foreach (var label in controls.Transform.Find("SpeedGroup/List")!.SceneObject.GetComponentsInChildren<Text>())
            if (label.Arranged.Squeeze < 1)
                problems.Add($"\"{label.Value}\" squeezed to {label.Arranged.Squeeze:0.##}");
        Assert.True(problems.Count == 0, $"{width}x{height}: " + string.Join("; ", problems));
    }

    /// <summary>
    /// The crystal rule's strip of player icons, each holding crystals, with the left team open and then the right: each
    /// count sits on its own portrait's corner, and none reaches the team buttons.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400)]
    [InlineData(1080, 1920)]
    [InlineData(768, 1024)]
    public void Each_crystal_count_sits_on_its_portrait_clear_of_the_team_buttons(int width, int height)
    {
        Screen.SetResolution(width, height);
        TessalyManager.Archive.BattleRuleInfo.BattleRuleType = BattleRuleType.Scramble50;
        var canvas = RectTransform.Create("HudCanvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(750, 1334);
        var panel = Resources.Load<SceneObject>(PanelPrefab)!.Instantiate(canvas.Transform);
        var view = panel.GetComponent<SpectatorInfoView>()!;
        for (var i = 0; i < 8; i++)
            view.AddIcon(i, i % 4, 1, 1, i < 4 ? TeamType.Blue : TeamType.Red, i < 4);
        view.Initialize(0, true, TeamType.Blue, TeamType.Red);
        for (var i = 0; i < 8; i++)
            view.Icons[i].SetItemCount(12);

        var problems = new List<string>();
        foreach (var openLeft in new[] { true, false })
        {
            if (openLeft)
                view.OnClickLeft();
            else
                view.OnClickRight();
            StepSeconds(0.5f);
            // The folded team's button stands at the open strip's end; the other one lies under the strip.
            var (button, buttonBox) = openLeft
                ? ("the red button", Box(panel, "DefaultGroup/Strips/RightButtonRoot/RightTeamButton/RightIcon"))
                : ("the blue button", Box(panel, "DefaultGroup/Strips/LeftButtonRoot/LeftTeamButton/LeftIcon"));
            foreach (
                var icon in view.Icons.Where(icon => icon.SceneObject.ActiveInHierarchy && icon.IsLeft == openLeft)
            )
            {
                var portrait = WorldBounds((RectTransform)icon.Transform.Find("Thumbnail")!);
                var count = InkBounds(icon.Transform.Find("ItemIconFrame/ItemCount")!.GetComponent<Text>()!);
                var where = $"{(openLeft ? "left" : "right")} icon at {portrait.Min.X:0}";
                // The count stands on the portrait's lower corner: it starts inside the portrait and reaches no
                // further past it, sideways or down, than a tenth of its width.
                var reach = (portrait.Max.X - portrait.Min.X) * 0.1f;
                if (
                    count.Min.X >= portrait.Max.X
                    || count.Max.X > portrait.Max.X + reach
                    || count.Min.Y < portrait.Min.Y - reach
                )
                    problems.Add($"{where}: count {count} off the portrait {portrait}");
                if (Overlaps(count, buttonBox))
                    problems.Add($"{where}: count {count} under {button} {buttonBox}");
            }
        }
        Assert.True(problems.Count == 0, $"{width}x{height}: " + string.Join("; ", problems));
    }

    // The speed labels are the playback's own figures, the same in every language: "×0.25", not "×0,25" in French.
    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.Japanese)]
    [InlineData(LanguageType.French)]
    [InlineData(LanguageType.German)]
    [InlineData(LanguageType.Spanish)]
    [InlineData(LanguageType.Portuguese)]
    public void The_speed_labels_read_the_same_in_every_language(LanguageType language)
    {
        LocalizeManager.LanguageType = language;
        Assert.Equal(
            ["×0.25", "×0.5", "×1", "×2", "×4", ""],
            Enum.GetValues<ReplayPresenter.SpeedType>().Select(ReplayPresenter.GetSpeedText)
        );
    }
}

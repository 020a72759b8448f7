/*
 * Drives a player through the running game to the kicker's detail display and checks what stands
 * there against the game's own tables and the finger's position. Both tests take the same way in,
 * from home over the kicker page and its info button, and wait for each display before touching
 * it. One compares the texts, gauges and pictures on the screen; the other goes on through model
 * mode into AR. The private helpers look the display up afresh at each call and run only inside
 * the functions given to Read and WaitUntil.
 */
using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Kickers;

/// <summary>
/// The kicker's detail display, opened by touches from the kicker page: its name, costume, role, the three stat gauges,
/// the skill, ability and profile texts, and the voice credit of the kicker, all as the tables give them.
/// </summary>
public sealed class KickerDetailTests : Scenario
{
    /// <summary>
    /// Paths are relative to the detail display's own transform, where Node resolves them; the
    /// closing slash lets a child's name be appended directly.
    /// </summary>
    private const string Plate = "Info/Plate/";
    private const string Texts = "Info/Texts/Viewport/Content/";

    /// <summary>
    /// The culture sets the player's language, and the short name keeps the pictures of the three
    /// runs apart.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en")]
    [InlineData("ja-JP", "ja")]
    [InlineData("pt-BR", "pt")]
    public void The_detail_shows_the_kickers_texts_gauges_and_voice_credit_from_its_tables(string culture, string shot)
    {
        using var player = Backend.NewPlayer(culture);
        player.ArriveHome();
        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page")
            .CloseTrainingPromotion($"kickers/{shot}-detail-00-training-promotion");
        // Read before the info button leads away from the page that holds the choice; the table
        // rows and the credit's picture name are all looked up by this id.
        var kickerId = player.Read(() => SceneLoader.FindComponents<HomeCharacterSelectView>().Single().SelectKickerId);

        player.Tap("KickerInfoButton");
        player.WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.KickerDetail), "the detail display");
        // The sprite is waited for as well as the image, because its name is read further down and
        // a missing one would throw there.
        player.WaitUntil(
            () => Image(Plate + "VoiceCredit") is { Enabled: true } credit && credit.Sprite != null,
            "the voice credit"
        );
        player.Shot($"kickers/{shot}-detail-texts", after: 1);
        // The model camera's lens follows the depth-of-field setting, focused by its stack for this screen's aspect.
        var (lensOn, dofOn, focus, fixedFocus) = player.Read(() =>
        {
            var camera = HomeUIManager.GetRenderTextureCtr()!.RenderTextureCamera!;
            var lens = camera.SceneObject.GetComponent<DepthOfField>()!;
            return (
                lens.Enabled,
                TessalyManager.Archive.NowGraphicsSettingInfo.Dof,
                lens.FocusDistance,
                3.3f * ScreenManager.ChangeAspect
            );
        });
        // With the setting off only the lens being off is checked, since its focus distance then
        // has no effect on the picture. With it on, an aspect factor of 1.2 would expect a focus
        // of 3.96.
        Assert.Equal(dofOn, lensOn);
        if (dofOn)
            Assert.Equal(fixedFocus, focus, 3);

        // This array and the one read from the screen are matched by position, so a new entry must
        // go into both at the same place. The last entry pads the id to three digits: kicker 2
        // gives voice_image_pc_002.
        var expected = player.Read(() =>
        {
            var masters = MasterManager.Instance;
            var detail = masters.KickerDetailMaster.Find(row => row.KickerId == kickerId)!;
            var parameter = masters.KickerParameterMaster[kickerId]!;
            return new[]
            {
                masters.KickerMaster[kickerId]!.Name,
                RoleTypeExtensions.GetName(parameter.RoleType),
                Shown(detail.SpecialSkillName),
                Shown(detail.SpecialSkillLongText),
                Shown(detail.KickerSkillName),
                Shown(detail.KickerSkillLongText),
                Shown(detail.KickerAbilityName),
                Shown(detail.KickerAbilityLongText),
                Shown(detail.KickerDiscDistinctionText),
                detail.ProfileText,
                detail.KickerIntroductionText,
                Gauges(detail.KickerGraphAttackRate, detail.KickerGraphHpRate, detail.KickerGraphSpeedRate),
                $"voice_image_pc_{kickerId:D3}",
            };
        });
        var shown = player.Read(() =>
            new[]
            {
                Text(Plate + "Name"),
                Text(Plate + "RoleName"),
                Text(Texts + "Special/Name"),
                Text(Texts + "Special/Description"),
                Text(Texts + "Skill/Name"),
                Text(Texts + "Skill/Description"),
                Text(Texts + "Ability/Name"),
                Text(Texts + "Ability/Description"),
                Text(Texts + "Affinity/Description"),
                Text(Texts + "Profile/Description"),
                Text(Texts + "Introduction"),
                Gauges(Fill("Attack"), Fill("Hp"), Fill("Speed")),
                Image(Plate + "VoiceCredit").Sprite!.Name,
            }
        );
        Assert.Equal(expected, shown);
        // Equality alone would also pass where the table and the display are both empty, as the
        // profile and introduction could be.
        Assert.All(shown, text => Assert.False(string.IsNullOrEmpty(text)));
        Assert.NotEqual("", player.Read(() => Text(Plate + "Costume")));
    }

    // The AR picture is drawn smaller than the screen (the render scale) and stretched over it; a tap on the table,
    // near and left or far and right, stands the kicker's feet where the finger is, and a second placing follows
    // the second tap.
    [Fact]
    public void In_ar_a_tap_on_the_table_stands_the_kicker_where_the_finger_points()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player
            .Tap("KickerButton")
            .WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.Kicker), "the kicker page")
            .CloseTrainingPromotion();
        player.Tap("KickerInfoButton");
        player.WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.KickerDetail), "the detail display");
        player
            .Tap("ShowModelButton")
            .WaitUntil(() => Detail().CurrentViewMode == KickerDetailDisplayView.ViewMode.SHOW_MODEL, "model mode");
        var (width, height, drawn) = player.Read(() =>
            ((float)Screen.Width, (float)Screen.Height, TessalyManager.Archive.NowGraphicsSettingInfo.RenderTargetScale)
        );
        Assert.True(drawn < 1, $"The AR picture is drawn at the screen's own size ({drawn}), which hides the fault.");

        player.Tap("ARButton");
        // Each place is a fraction of the screen, so it holds at any resolution: on a screen of
        // 1000 by 2000 the first tap falls at (300, 760).
        foreach (var (x, y, shot) in new[] { (0.3f, 0.38f, "near-left"), (0.64f, 0.56f, "far-right") })
        {
            // The plane count may still be above zero from the first placing, so on the second
            // pass it is the mode that shows the AR button has led back to detection.
            player.WaitUntil(
                () =>
                    Detail().CurrentViewMode == KickerDetailDisplayView.ViewMode.SHOW_AR_DETECTION
                    && ARManager.ARFramework is { PlaneCount: > 0 },
                "a plane to place the kicker on",
                10
            );
            var tap = new Vector2(width * x, height * y);
            player.Tap(tap);
            player.WaitUntil(
                () => Detail().CurrentViewMode == KickerDetailDisplayView.ViewMode.SHOW_AR,
                "the kicker placed"
            );
            player.Shot($"kickers/ar-placed-{shot}", after: 0.3f);
            // Plain numbers, which alone cross into the player's world.
            var (feetX, feetY) = player.Read(() =>
            {
                // The viewport point runs from 0 to 1 across the picture whatever size it is drawn
                // at, so multiplying by the screen's size gives the same units as the tap.
                var model = HomeUIManager.GetModelCtr()!.Player!;
                var point = ARManager.ARFramework!.MainCamera!.WorldToViewportPoint(model.Transform.Position);
                return (point.X * Screen.Width, point.Y * Screen.Height);
            });
            // A feature point within 2 cm of the finger's ray is taken before the plane, some 20 pixels away at most.
            var feet = new Vector2(feetX, feetY);
            // The limit is a straight distance: feet 12 pixels aside and 16 above are 20 away and
            // pass, while 20 and 20 are about 28 away and fail.
            Assert.True((feet - tap).Magnitude < 24, $"{shot}: tapped at {tap}, her feet stand at {feet}");
            // Goes back from the placed kicker to detection, which the next pass waits for.
            player.Tap("ARButton");
        }
    }

    /// <summary>
    /// Single throws unless exactly one such view is found, so a call before the display is open
    /// fails at once.
    /// </summary>
    private static KickerDetailDisplayView Detail() => SceneLoader.FindComponents<KickerDetailDisplayView>().Single();

    /// <summary>
    /// A null or empty table text is expected as the view's own placeholder, so a kicker without
    /// that skill or text still compares equal.
    /// </summary>
    private static string Shown(string? text) => string.IsNullOrEmpty(text) ? KickerDetailDisplayView.EMPTY_TEXT : text;

    /// <summary>
    /// Rounding to two decimals absorbs the float error of turning a fill back into a percentage: a
    /// rate of 55.5 and a fill of 0.555 both come out as 55.5.
    /// </summary>
    private static string Gauges(float attack, float hp, float speed) =>
        FormattableString.Invariant($"{attack:0.##} {hp:0.##} {speed:0.##}");

    // A gauge's fill as the percentage that filled it.
    private static float Fill(string stat) => Image($"{Plate}{stat}/Gauge/Groove/Fill").FillAmount * 100;

    /// <summary>
    /// A path that is missing, or leads to something other than a RectTransform, throws with the
    /// path in its message instead of a bare null reference.
    /// </summary>
    private static RectTransform Node(string path) =>
        (SceneLoader.FindComponents<KickerDetailDisplayView>().Single().Transform.Find(path) as RectTransform).OrNull()
        ?? throw new InvalidOperationException($"No {path} in the detail display.");

    private static string Text(string path) => Node(path).GetComponent<Text>()!.Value;

    /// <summary>
    /// A node without an Image gives null here despite the return type: the wait for the voice
    /// credit takes that as not ready yet, while the other callers would throw on it.
    /// </summary>
    private static Image Image(string path) => Node(path).GetComponent<Image>()!;
}

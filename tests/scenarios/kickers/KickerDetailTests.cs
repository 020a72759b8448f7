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
    private const string Plate = "Info/Plate/";
    private const string Texts = "Info/Texts/Viewport/Content/";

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
        var kickerId = player.Read(() => SceneLoader.FindComponents<HomeCharacterSelectView>().Single().SelectKickerId);

        player.Tap("KickerInfoButton");
        player.WaitUntil(() => HomeUIManager.IsCurrentDisplay(DisplayType.KickerDetail), "the detail display");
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
        Assert.Equal(dofOn, lensOn);
        if (dofOn)
            Assert.Equal(fixedFocus, focus, 3);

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
        Assert.All(shown, text => Assert.False(string.IsNullOrEmpty(text)));
        Assert.NotEqual("", player.Read(() => Text(Plate + "Costume")));
    }

    private static string Shown(string? text) => string.IsNullOrEmpty(text) ? KickerDetailDisplayView.EMPTY_TEXT : text;

    private static string Gauges(float attack, float hp, float speed) =>
        FormattableString.Invariant($"{attack:0.##} {hp:0.##} {speed:0.##}");

    // A gauge's fill as the percentage that filled it.
    private static float Fill(string stat) => Image($"{Plate}{stat}/Gauge/Groove/Fill").FillAmount * 100;

    private static RectTransform Node(string path) =>
        (SceneLoader.FindComponents<KickerDetailDisplayView>().Single().Transform.Find(path) as RectTransform).OrNull()
        ?? throw new InvalidOperationException($"No {path} in the detail display.");

    private static string Text(string path) => Node(path).GetComponent<Text>()!.Value;

    private static Image Image(string path) => Node(path).GetComponent<Image>()!;
}

using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>
/// Texts of the first screens a new player reads keep clear of the plates, buttons and edges around them, in every
/// language.
/// </summary>
public sealed class OutGameTextFitTests : BuiltContentTest
{
    [Fact]
    public void Each_match_description_stays_on_its_cards_band()
    {
        WithEachLanguage("UI/Home/BattleDisplay", (root, _, crowded) =>
        {
            var band = (RectTransform)Find(root, "Cell1").Find("Band")!;
            var subTitle = band.Find("SubTitle")!.GetComponent<Text>()!;
            foreach (
                var match in (Tessaly.MatchType[])
                    [Tessaly.MatchType.Regular, Tessaly.MatchType.Ranker, Tessaly.MatchType.Invalid]
            )
            {
                subTitle.Value = BattleRuleViewInfo.GetSubTitle(match);
                Layout.RebuildNow(band);
                // The band's lower corners are rounded: the letters keep a little above its lower edge.
                var (ink, frame) = (Ink(subTitle), Corners(band));
                if (ink.Min.Y < frame.Min.Y + 10 || ink.Max.Y > frame.Max.Y)
                    crowded.Add($"{match}: \"{subTitle.Value}\" runs off the band");
            }
        });
    }

    [Fact]
    public void Every_kickers_skill_text_ends_above_the_training_button()
    {
        WithEachLanguage("UI/Home/KickerDisplay", (root, language, crowded) =>
        {
            var info = (RectTransform)Find(root, "Info");
            var description = Find(root, "KickerSkill").Find("Description")!.GetComponent<Text>()!;
            // The button's face reaches beyond its box: that is what the player sees.
            var face = (RectTransform)Find(root, "TrainingButton").Find("Face")!;
            foreach (var detail in Rows<KickerDetailMasterData>(language, "KickerDetail"))
            {
                description.Value = detail.KickerSkillShortText;
                Layout.RebuildNow(info);
                if (Ink(description).Min.Y < Corners(face).Max.Y)
                    crowded.Add($"kicker {detail.KickerId}: \"{description.Value}\" runs under the training button");
            }
        });
    }

    [Fact]
    public void The_terms_text_keeps_clear_of_the_language_button_and_the_check_boxes()
    {
        WithEachLanguage("UI/Window/TermsAgreementWindow", (root, _, crowded) =>
        {
            var description = Find(root, "Description").GetComponent<Text>()!;
            description.Value = LocalizeManager.GetText(LocalizeKey.COMMON_TERMS_OF_SERVICE_DESCRIPTION);
            var window = (RectTransform)root.Transform;
            Layout.RebuildNow(window);
            // As the window does: the text's box takes the text's height, the window grows by as much.
            description.RectTransform.SizeDelta = description.RectTransform.SizeDelta with
            {
                Y = description.PreferredHeight,
            };
            window.SizeDelta = window.SizeDelta with
            {
                Y = description.PreferredHeight + TermsAgreementWindow.BASE_HEIGHT,
            };
            Layout.RebuildNow(window);
            var (ink, globe) = (Ink(description), Corners((RectTransform)Find(root, "ChangeLangaugeButton")));
            var box = Corners((RectTransform)Find(root, "CheckboxPolicy"));
            if (ink.Max.Y > globe.Min.Y - 8 && ink.Max.X > globe.Min.X - 8)
                crowded.Add("the text reaches the language button");
            if (ink.Min.Y < box.Max.Y + 8)
                crowded.Add("the text reaches the check boxes");
        });
    }

    [Fact]
    public void The_daily_all_clear_caption_is_whole_on_its_line()
    {
        WithEachLanguage("UI/Window/MissionListWindow", (root, _, crowded) =>
        {
            var caption = Find(root, "AllClear").Find("Caption")!.GetComponent<LocalizeText>()!;
            caption.Apply();
            if (caption.PreferredWidth > caption.RectTransform.Rect.Width)
                crowded.Add($"\"{caption.Value}\" is wider than its line");
        });
    }

    [Fact]
    public void A_team_members_note_that_the_leader_starts_fits_its_plate()
    {
        WithEachLanguage("UI/Matching/MatchingTeamWaitDisplay", (root, _, crowded) =>
        {
            var text = Find(root, "LeaderStartsNote").Find("Text")!.GetComponent<LocalizeText>()!;
            text.Apply();
            if (text.PreferredHeight > text.RectTransform.Rect.Height)
                crowded.Add($"\"{text.Value}\" is taller than its plate");
        });
    }

    private ContentBuilder? _builder;

    private void WithEachLanguage(string prefab, Action<SceneObject, string, List<string>> check)
    {
        try
        {
            WithBuiltContent(builder =>
            {
                _builder = builder;
                var root = Resources.Load<SceneObject>(prefab)!;
                var crowded = new List<string>();
                foreach (var language in Languages.Codes)
                {
                    UseLanguage(builder, language);
                    var found = new List<string>();
                    check(root, language, found);
                    crowded.AddRange(found.Select(problem => $"{language}: {problem}"));
                }
                Assert.True(crowded.Count == 0, string.Join("\n", crowded));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    private IEnumerable<T> Rows<T>(string language, string table)
        where T : MasterData, new() =>
        MasterManager.ReadMasterDataFromJsonContents<T>(
            File.ReadAllText(Path.Combine(_builder!.Output.Tables, language, table + ".json"))
        );

    private static Transform Find(SceneObject root, string name) =>
        root.Transform.GetComponentsInChildren<RectTransform>(true).First(node => node.Name == name);

    // Where a text's letters are drawn, without the slack above its first and below its last line.
    private static (Vector2 Min, Vector2 Max) Ink(Text text)
    {
        var rect = text.RectTransform.Rect;
        var laid = text.Arranged;
        var slack = laid.FontSize * 0.1f;
        var min = new Vector2(rect.XMin + laid.Bounds.X, rect.YMax + laid.Bounds.Y + slack);
        var max = min + new Vector2(laid.Bounds.Width, laid.Bounds.Height - 2 * slack);
        Vector2 a = text.Transform.TransformPoint(min);
        Vector2 b = text.Transform.TransformPoint(max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static (Vector2 Min, Vector2 Max) Corners(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return (
            new(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y))
        );
    }
}

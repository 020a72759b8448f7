using Engine.Platform;
using Halyn;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>A new player's way from the title to the tutorial, and what a second start asks of them.</summary>
public sealed class FirstRunTests : Scenario
{
    [Fact]
    public void A_new_player_agrees_downloads_and_arrives_in_the_tutorial_and_the_second_start_asks_nothing()
    {
        using var player = Backend.NewPlayer();
        player.WaitForScene("TitleScene").Shot("shell/first-run-0-opening", after: 0.6f);
        player.Wait(3).Shot("shell/first-run-1-title").Tap("StartButton");

        player.WaitForWindow("TermsAgreement").Shot("shell/first-run-2-terms");
        // The link answers to its words: the empty end of its row opens nothing, the words open the policy.
        var (rowEndX, rowY) = player.Read(() =>
        {
            var row = ScreenRect(Sight.Find("TermsAgreementWindow/Policy").Single());
            return (row.Max.X - 24, (row.Min.Y + row.Max.Y) / 2);
        });
        player.Tap(new Vector2(rowEndX, rowY)).Wait(0.5f);
        Assert.False(player.Read(() => Sight.HasComponent("CommonWebViewWindow")), "the row's empty end opened");
        player.Tap("TermsAgreementWindow/Policy/PrivacyPolicyButton").WaitForWindow("CommonWebView").Wait(0.5f).Back();
        // The terms link to the privacy policy: the policy then reads under its own title, not under the terms'.
        player.WaitForWindow("TermsAgreement").Tap("TermsAgreementWindow/Terms/TermsOfServiceButton");
        player.WaitForWindow("CommonWebView").WaitUntil(() => PageLink() != null, "the terms' link to the policy");
        var termsTitle = player.TextOf("CommonWebViewWindow/Header/Title");
        Assert.Equal(player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_TERM_OF_SERVICE)), termsTitle);
        var (linkX, linkY) = player.Read(() =>
        {
            var (min, max) = ScreenRect((Engine.UI.RectTransform)PageLink()!.Transform);
            return ((min.X + max.X) / 2, (min.Y + max.Y) / 2);
        });
        player.Tap(new Vector2(linkX, linkY));
        player.WaitUntil(
            () => ShownWebView().CurrentUrl?.Contains("privacypolicy") == true && ShownWebView().CurrentPage != null,
            "the privacy policy's page"
        );
        var (policyTitle, shownTitle) = (
            player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_PRIVACY_POLICY)),
            player.TextOf("CommonWebViewWindow/Header/Title")
        );
        player.Shot("shell/first-run-2-policy-from-terms", after: 0.5f);
        Assert.Equal(policyTitle, shownTitle);
        player.Back().WaitForWindow("TermsAgreement");
        // Until both boxes are ticked the start button is greyed out, and a tap on it leaves the window where it is.
        var (greyed, seen) = player.Read(StartFace);
        Assert.True(greyed, $"the start button looks pressable before the boxes are ticked: {seen}");
        // A tap where the greyed button stands meets the cover over it.
        player.Tap("TermsAgreementWindow/StartGuard").Wait(0.5f);
        Assert.False(player.Read(() => Sight.HasComponent("AgeConfirmWindow")), "the unticked start button went on");
        // The refused tap says what it waits for, until both boxes are ticked.
        player.Shot("shell/first-run-2-terms-unticked-tap");
        // The words begin level with the language button and stop short of it, and the hint stands clear of the button.
        var (beside, clear, hintGap, placed) = player.Read(() =>
        {
            var words = ScreenRect(Sight.Find("TermsAgreementWindow/Description").Single());
            var language = ScreenRect(Sight.Find("TermsAgreementWindow/ChangeLangaugeButton").Single());
            var hint = ScreenRect(Sight.Find("TermsAgreementWindow/StartHint").Single());
            var start = ScreenRect(Sight.Find("TermsAgreementWindow/Button").Single());
            return (
                words.Min.Y < language.Max.Y && language.Min.Y < words.Max.Y,
                words.Max.X < language.Min.X,
                MathF.Max(start.Min.Y - hint.Max.Y, hint.Min.Y - start.Max.Y),
                $"words {words}, language button {language}, hint {hint}, start button {start}"
            );
        });
        Assert.True(beside, $"the words begin below the language button, with an empty band beside it: {placed}");
        Assert.True(clear, $"the words run under the language button: {placed}");
        Assert.True(hintGap >= 12, $"the hint stands {hintGap} px from the start button: {placed}");
        Assert.Equal("Tick both boxes to agree and start.", player.TextOf("TermsAgreementWindow/StartHint"));
        player.Tap("CheckboxPolicy").Wait(0.2f);
        Assert.True(player.Read(StartFace).Greyed, "one box ticked makes the start button look pressable");
        Assert.True(player.Sees("TermsAgreementWindow/StartHint"), "the hint went with one box still to tick");
        player.Tap("CheckboxTerms").Wait(0.2f);
        Assert.False(player.Read(StartFace).Greyed, "both boxes ticked leave the start button greyed out");
        Assert.False(player.Sees("TermsAgreementWindow/StartHint"), "the hint stays with both boxes ticked");
        player.Shot("shell/first-run-3-terms-ticked").Tap("Button");

        // Without a year nothing is sent, and the window says what is missing; a month of 13 goes to the server, which
        // refuses it, and the window stays.
        player.WaitForWindow("AgeConfirm").Tap("ConfirmButton").Wait(0.5f);
        Assert.Equal("Both the year and the month are needed.", player.TextOf("AgeConfirmWindow/Missing"));
        player.Type("Month", "13").Tap("ConfirmButton").Wait(1);
        Assert.False(player.Read(() => Sight.HasComponent("ErrorWindow")));
        Assert.Equal("Enter the year of your birth.", player.TextOf("AgeConfirmWindow/Missing"));
        player.Shot("shell/first-run-4-birthday-missing");
        // Filling in the missing year takes the message away before OK is tapped again.
        player.Type("Year", "2001").Wait(0.2f);
        Assert.False(player.Sees("AgeConfirmWindow/Missing"), "the message stays with both fields filled in");
        player.Tap("ConfirmButton");
        // The server's refusal names the month as what is wrong, and the range it takes.
        player.WaitForWindow("ErrorWindow").Shot("shell/first-run-4-birthday-invalid");
        Assert.Contains(player.Texts, text => text.Contains("month of birth is a number from 1 to 12"));
        player.Tap("ExecuteButton").WaitFor("AgeConfirmWindow");
        Assert.False(player.Read(() => Sight.HasComponent("ErrorWindow")));
        player.Do(() =>
        {
            foreach (var field in Engine.Scenes.SceneLoader.FindComponents<Engine.UI.InputField>())
                field.Value = "";
        });
        player.Type("Year", "2001").Type("Month", "4").Shot("shell/first-run-4-birthday");
        player.Tap("ConfirmButton");

        // The first start's question has no way around its answer.
        player.WaitForWindow("DataUsageConfirm").Wait(0.5f).Back().Wait(0.5f);
        Assert.False(player.Sees("DataUsageConfirmWindow/Header/WindowCloseButton"), "the question shows a close");
        player.WaitForWindow("DataUsageConfirm").Tap("Agree").Shot("shell/first-run-5-consent").Tap("ConfirmButton");

        player.WaitForWindow("DownloadConfirm").Shot("shell/first-run-6-download-confirm");
        // No tip stands behind the question to peek out around the window; the tips come with the download.
        Assert.False(player.Read(TipsShown), "a tip stands behind the download window");
        var label = player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_DATA_SIZE));
        Assert.Matches($@"^{label}:\d+(\.\d\d?)?MB$", player.TextOf("Size"));
        player.Tap("OkButton");
        player.WaitFor("DownloadObject").Shot("shell/first-run-7-download-gauge", after: 0.1f);
        Assert.True(player.Read(TipsShown), "no tip while the download runs");
        // The cover that follows the download spells its word where the screen's spinner does not stand, so that the
        // two never lie on one another while the one fades into the other.
        Assert.False(player.Read(SpinnerOnCoverWord), "the download's spinner stands on the cover's word");

        player.WaitForScene("TutorialScene").Shot("shell/first-run-8-tutorial");

        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForScene("TutorialScene");
        Assert.False(player.Read(() => Engine.Scenes.SceneLoader.GetScene("DownloadScene") is not null));
    }

    [Fact]
    public void Keys_typed_just_before_a_tap_on_the_next_field_stay_in_the_field_they_were_typed_in()
    {
        using var player = Backend.NewPlayer();
        player.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForWindow("TermsAgreement").Tap("CheckboxPolicy").Tap("CheckboxTerms").Tap("Button");
        player.WaitForWindow("AgeConfirm").Tap("Year").Do(() => RawInput.Type("199")).Wait(0.1f);
        var (x, y) = player.Read(() => Sight.Reach("Month")) ?? throw new InvalidOperationException("no month");

        // In one frame: the year's last key, the finger on the month, the month's key.
        player.Do(() =>
        {
            RawInput.Type("5");
            RawInput.Press(0, new Vector2(x, y));
            RawInput.Type("1");
        });
        player.Release(new Vector2(x, y)).Wait(0.1f);
        Assert.Equal(("1995", "1"), (player.TextOf("Year"), player.TextOf("Month")));

        // A key that comes in the frame of the finger, before it, stays with the field that had the keyboard.
        player.Do(() => RawInput.Type("2")).Tap("Year");
        Assert.Equal(("1995", "12"), (player.TextOf("Year"), player.TextOf("Month")));
        player.Tap("ConfirmButton").WaitForWindow("DataUsageConfirm");
    }

    [Fact]
    public void The_chosen_answer_on_the_data_use_window_shows_its_mark_on_a_filled_dark_box()
    {
        using var player = Backend.NewPlayer();
        player.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForWindow("TermsAgreement").Tap("CheckboxPolicy").Tap("CheckboxTerms").Tap("Button");
        // A year takes four digits and a month two; what is typed past them is dropped.
        player.WaitForWindow("AgeConfirm").Type("Year", "199012345").Type("Month", "1234").Wait(0.5f);
        Assert.Equal(("1990", "12"), (player.TextOf("Year/Label"), player.TextOf("Month/Label")));
        player.Shot("shell/first-run-birthday-digits").Tap("ConfirmButton");
        // OK before an answer is chosen meets the cover over it, which says what it waits for.
        player.WaitForWindow("DataUsageConfirm").Tap("DataUsageConfirmWindow/ConfirmGuard").Wait(0.5f);
        Assert.True(player.Sees("DataUsageConfirmWindow/ConfirmHint"), "the refused OK says nothing");
        Assert.Equal("Choose one of the two answers first.", player.TextOf("DataUsageConfirmWindow/ConfirmHint"));
        var (hintGap, placed) = player.Read(() =>
        {
            var hint = ScreenRect(Sight.Find("DataUsageConfirmWindow/ConfirmHint").Single());
            var ok = ScreenRect(Sight.Find("DataUsageConfirmWindow/ConfirmButton").Single());
            var answers = ScreenRect(Sight.Find("DataUsageConfirmWindow/Choices").Single());
            return (
                MathF.Min(
                    MathF.Max(ok.Min.Y - hint.Max.Y, hint.Min.Y - ok.Max.Y),
                    MathF.Max(answers.Min.Y - hint.Max.Y, hint.Min.Y - answers.Max.Y)
                ),
                $"hint {hint}, OK {ok}, answers {answers}"
            );
        });
        Assert.True(hintGap >= 12, $"the hint stands {hintGap} px from OK or the answers: {placed}");
        player.Shot("shell/first-run-consent-unchosen-tap");
        foreach (var (chosen, other) in new[] { ("Disagree", "Agree"), ("Agree", "Disagree") })
        {
            player.WaitForWindow("DataUsageConfirm").Tap(chosen).Wait(0.3f);
            var (contrast, seen, markShown, otherMarkShown) = player.Read(() => MarkOnBox(chosen, other));
            Assert.True(markShown, $"the mark of {chosen} is hidden");
            Assert.False(otherMarkShown, $"the mark of {other} shows beside the chosen {chosen}");
            // The mark is drawn on what lies under its middle: the box's own paint where the box is filled there.
            Assert.True(contrast > 0.5f, $"the mark of {chosen}: {seen}");
            Assert.False(player.Sees("DataUsageConfirmWindow/ConfirmHint"), "the hint stays with an answer chosen");
        }
        player.Shot("shell/first-run-consent-chosen");
    }

    private static bool SpinnerOnCoverWord()
    {
        var spinner = Engine
            .Scenes.SceneLoader.FindComponents<DownloadScene>()
            .Single()
            .Transform.FindDescendant("Loading")!;
        var word = Engine
            .Scenes.SceneLoader.FindComponents<FadeScene>(includeInactive: true)
            .Last()
            .Transform.FindDescendant("Caption")!;
        return Sight.Intersects(
            ScreenRect((Engine.UI.RectTransform)spinner.Find("Plate")!),
            ScreenRect((Engine.UI.RectTransform)word)
        );
    }

    private static Tessaly.Services.WebView.WebView ShownWebView() =>
        Engine.Scenes.SceneLoader.FindComponents<CommonWebViewWindow>().Single().WebView;

    private static Engine.Scenes.Component? PageLink() =>
        Engine
            .Scenes.SceneLoader.FindComponents<Engine.Scenes.Component>()
            .FirstOrDefault(found => found.GetType().Name == "WebLinkRow" && found.SceneObject.ActiveInHierarchy);

    private static (Vector2 Min, Vector2 Max) ScreenRect(Engine.UI.RectTransform node)
    {
        var camera = node.GetComponentInParent<Engine.UI.Canvas>().OrNull()?.RootCanvas.EventCamera;
        var (a, b) = (node.LocalToScreen(node.Rect.Min, camera), node.LocalToScreen(node.Rect.Max, camera));
        return (
            new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)),
            new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y))
        );
    }

    private static bool TipsShown() =>
        Engine.Scenes.SceneLoader.FindComponents<TipsView>().Any(tips => tips.SceneObject.ActiveInHierarchy);

    private static float Contrast(Engine.Maths.Color a, Engine.Maths.Color b) =>
        (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B)) / 3;

    /// <summary>The colour that an image paints at its middle, its sprite tinted and laid on the window's white paper.</summary>
    private static Engine.Maths.Color DrawnMiddle(Engine.UI.Image image)
    {
        var sprite = image.Sprite!;
        var texel = sprite.Texture.GetPixel(
            (int)(sprite.Rect.X + sprite.Rect.Width / 2),
            (int)(sprite.Rect.Y + sprite.Rect.Height / 2)
        );
        var coverage = texel.A / 255f * image.Color.A;
        var paper = Engine.Maths.Color.White;
        return new Engine.Maths.Color(
            paper.R + (image.Color.R * texel.R / 255f - paper.R) * coverage,
            paper.G + (image.Color.G * texel.G / 255f - paper.G) * coverage,
            paper.B + (image.Color.B * texel.B / 255f - paper.B) * coverage,
            1
        );
    }

    /// <summary>
    /// Whether the start button's face reads as one that cannot be pressed: a light grey, no colour of its own.
    /// </summary>
    private static (bool Greyed, string Seen) StartFace()
    {
        var window = Engine.Scenes.SceneLoader.FindComponents<TermsAgreementWindow>().Single();
        var face = window.Transform.FindRecursive("Button")!.Find("Face")!.SceneObject.GetComponent<Engine.UI.Image>()!;
        var drawn = DrawnMiddle(face);
        var (low, high) = (
            MathF.Min(drawn.R, MathF.Min(drawn.G, drawn.B)),
            MathF.Max(drawn.R, MathF.Max(drawn.G, drawn.B))
        );
        return (high - low < 0.08f && low > 0.6f, drawn.ToString());
    }

    /// <summary>
    /// How far the mark's colour stands from the colour under its middle (the box blended on the window's paper), and
    /// whether each mark shows.
    /// </summary>
    private static (float Contrast, string Seen, bool MarkShown, bool OtherMarkShown) MarkOnBox(
        string chosen,
        string other
    )
    {
        var window = Engine.Scenes.SceneLoader.FindComponents<DataUsageConfirmWindow>().Single();
        Engine.UI.Image Part(string choice, string name) =>
            window.Transform.FindRecursive(choice)!.Find(name)!.SceneObject.GetComponent<Engine.UI.Image>()!;
        var (box, mark) = (Part(chosen, "Box"), Part(chosen, "Mark"));
        var behind = DrawnMiddle(box);
        return (
            Contrast(mark.Color, behind),
            $"{mark.Color} on {behind}",
            mark.Enabled && mark.SceneObject.ActiveInHierarchy,
            Part(other, "Mark") is var otherMark && otherMark.Enabled && otherMark.SceneObject.ActiveInHierarchy
        );
    }
}

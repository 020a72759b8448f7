/*
 * Takes pictures of the matching screens, once for each language. Each test first loads the
 * language, then shows one display or window at a time, fills it with made-up players, lets it
 * settle, takes the picture and clears it away before the next. The results are image files for a
 * person to look at: no layout is asserted, so a test fails by itself only if a step throws. The
 * helpers at the end mix Latin and Japanese names, so both scripts appear whichever language is
 * chosen.
 */
using Client.Tests.UI;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.Matching;

/// <summary>Every matching display and window laid out with players in it, in English and Japanese, pictured.</summary>
public sealed class MatchingShotTests : UITest
{
    /// <summary>
    /// The code input's hint depends on this shared value, so each case starts without a custom
    /// battle.
    /// </summary>
    public MatchingShotTests() => TessalyManager.Archive.HomeInfo.CustomBattleType = CustomBattleType.Invalid;

    /// <summary>
    /// The tag goes into every picture's name and keeps the two languages from overwriting each
    /// other.
    /// </summary>
    public static TheoryData<LanguageType, string> Languages =>
        new() { { LanguageType.English, "en" }, { LanguageType.Japanese, "ja" } };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_displays_fit_in_both_languages(LanguageType language, string tag)
    {
        // This has to come before the first display, so that its texts are laid out with the right
        // words and font.
        UseLanguage(language);
        TessalyManager.Archive.LastMatchingCode = 42;
        var code = Show("UI/Matching/MatchingInputCodeDisplay");
        code.GetComponent<MatchingInputCodeDisplayPresenter>()!.Initialize();
        Settle();
        Shot($"matching/{tag}-display-code-input");
        // Two digits are too few for a code, so this pictures the display in its incomplete state.
        code.GetComponent<MatchingInputCodeDisplayPresenter>()!.OnValueChanged("42");
        Settle();
        Shot($"matching/{tag}-display-code-input-short");
        // Destroyed at once rather than left in the scene, so it can't show in the next picture.
        code.DestroyNow();

        // A custom room's host is told to make up the code: the longest of the hints.
        TessalyManager.Archive.HomeInfo.CustomBattleType = CustomBattleType.Create;
        code = Show("UI/Matching/MatchingInputCodeDisplay");
        code.GetComponent<MatchingInputCodeDisplayPresenter>()!.Initialize();
        Settle();
        Shot($"matching/{tag}-display-code-input-custom");
        code.DestroyNow();
        // Put back because the rest of this test pictures displays outside a custom battle.
        TessalyManager.Archive.HomeInfo.CustomBattleType = CustomBattleType.Invalid;

        var timer = Show("UI/Matching/MatchingTimerView");
        timer.GetComponent<MatchingTimerView>()!.SetTime(120);
        Settle();
        Shot($"matching/{tag}-timer");
        timer.DestroyNow();

        var wait = Show("UI/Matching/MatchingWaitMemberDisplay");
        var waitPresenter = wait.GetComponent<MatchingWaitMemberDisplayPresenter>()!;
        waitPresenter.Initialize();
        // Five of eight players, so the picture holds both a filled list and the waiting text.
        waitPresenter.Apply(Players(5, TeamType.Blue));
        Settle();
        Shot($"matching/{tag}-display-member-wait");
        wait.DestroyNow();

        var team = Show("UI/Matching/MatchingTeamWaitDisplay");
        var teamView = team.GetComponent<MatchingTeamWaitDisplayView>()!;
        teamView.Initialize(() => { }, () => { });
        foreach (var info in Players(2, TeamType.Blue).Values)
            teamView.AddPlayer(info);
        // Two members and one invitation leave one place that is inviting and one that is merely
        // free, so both texts are pictured.
        teamView.SetIsInviting(1);
        teamView.SetInviteButtonActive(true);
        teamView.SetNextButtonActive(true);
        teamView.SetCanInviteAdditional(true);
        Settle();
        Shot($"matching/{tag}-display-team-wait");
        team.DestroyNow();

        var list = Show("UI/Matching/MatchingTeamListDisplay");
        list.GetComponent<MatchingTeamListDisplayPresenter>()!
            .Initialize([.. Players(3, TeamType.Blue).Values], _ => { });
        Settle();
        Shot($"matching/{tag}-display-team-list");
        list.DestroyNow();

        var custom = Show("UI/Matching/CustomMatchWaitMemberDisplay");
        var customView = custom.GetComponent<CustomMatchWaitMemberDisplayView>()!;
        // Three places a side with two blue players and one red, so both teams show taken and free
        // places.
        customView.Initialize(3, 3, _ => { });
        customView.SetHostViewActive(true);
        customView.SetSpectatorTextActive(false);
        foreach (var info in Players(2, TeamType.Blue).Values)
            customView.AddPlayer(info, TeamType.Blue);
        customView.AddPlayer(Player("red0", TeamType.Red), TeamType.Red);
        customView.OnClickSwap();
        Settle();
        // Called by hand after the settling, so that whatever the view updates here is in the
        // picture.
        customView.OnUpdate();
        Shot($"matching/{tag}-display-custom-room");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_windows_fit_in_both_languages(LanguageType language, string tag)
    {
        UseLanguage(language);
        // The data is handed over in the creation callback, so the window is filled before it
        // settles.
        WindowManager.CreateWindow<CustomMatchInfoWindow>(window =>
            window.SetData(
                new CustomRuleInfo
                {
                    BattleRuleType = BattleRuleType.Scramble50,
                    IsRandomStage = true,
                    PlayerCountType = PlayerCountType.Vs3x3,
                    IsAddAI = true,
                }
            )
        );
        Settle();
        Shot($"matching/{tag}-window-custom-info");
        WindowManager.Close();
        Settle();

        // The two invitations differ in team size, match type, rule and the language of the host's
        // name, so one picture covers several row layouts.
        WindowManager.CreateWindow<InvitationMatchWindow>(window =>
            window.SetData(
                [
                    new InvitationMatchInfo(
                        "team-a",
                        1,
                        1,
                        [(1, 1), (2, 2)],
                        MatchType.Regular,
                        42,
                        1,
                        BattleRuleType.Scramble50,
                        "Aria",
                        "en",
                        "2026-12-30T10:00:00+09:00",
                        1
                    ),
                    new InvitationMatchInfo(
                        "team-b",
                        3,
                        1,
                        [(3, 3)],
                        MatchType.Season,
                        7,
                        1,
                        BattleRuleType.FlagBattle,
                        "ミナト",
                        "ja",
                        "2026-12-29T10:00:00+09:00",
                        1
                    ),
                ],
                null,
                _ => { },
                (_, _) => { },
                () => true,
                InvitationNoticeType.ReceiveInvitation
            )
        );
        Settle();
        Shot($"matching/{tag}-window-invitations");
        WindowManager.Close();
        Settle();

        WindowManager.CreateWindow<InviteListWindow>(window =>
            window.SetData([Friend("ann"), Friend("ボー"), Friend("cy", inBattle: true)])
        );
        Settle();
        Shot($"matching/{tag}-window-invite-list");
        WindowManager.Close();
        Settle();

        WindowManager.CreateWindow<InvitationMatchConfirmWindow>(window => window.SetData(["ann"]));
        Settle();
        Shot($"matching/{tag}-window-confirm");
    }

    /// <summary>
    /// Order matters: the language is chosen first, because the translation and the font are loaded
    /// for the current one. Run sees the asynchronous font load through before a caller shows
    /// anything.
    /// </summary>
    private void UseLanguage(LanguageType language)
    {
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        Run(LocalizeManager.LoadFontAsync());
    }

    private static Dictionary<string, MatchingPlayerInfo> Players(int count, TeamType team) =>
        Enumerable.Range(0, count).ToDictionary(i => $"user{i}", i => Player($"user{i}", team, i));

    /// <summary>
    /// Even indexes get a Latin name and "en", odd ones a Japanese name and "ja", so two players
    /// are enough to picture both scripts. A call without an index counts as 0 and gives a Latin
    /// name.
    /// </summary>
    private static MatchingPlayerInfo Player(string userId, TeamType team, int i = 0) =>
        new()
        {
            Id = i,
            UserId = userId,
            Name = i % 2 == 0 ? $"Flier {userId}" : $"カイト{i}",
            Rank = 1,
            KickerId = i % 8 + 1,
            CostumeId = 1,
            TeamType = team,
            LanguageCode = i % 2 == 0 ? "en" : "ja",
        };

    /// <summary>
    /// The id doubles as the shown name, and each friend is online, so only the battle flag sets
    /// one apart.
    /// </summary>
    private static UserProfileInfo Friend(string id, bool inBattle = false) =>
        new(
            new ResponseUserProfile
            {
                userId = id,
                name = id,
                kickerId = 1,
                onlineFlag = true,
                battleFlag = inBattle,
            }
        );
}

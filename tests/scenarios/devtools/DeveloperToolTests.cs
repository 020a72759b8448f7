/*
 * Takes one player profile through the developer tools in a single long scenario, choosing each
 * tool by the name put in DevLaunch.Tool or by its entry in DevLaunch.Scenes. A section follows
 * one pattern: start the game or change scene, wait for the tool's scene, send keys or touches,
 * then read the tool's state back and take a screenshot. Sign-up happens once, in the first
 * section, and the later starts reuse the profile. The first section's list of tool assets is used
 * again in the audio section, so the order of the sections matters. The small helpers at the end
 * look up live scene components afresh at each call and serve the reads and waits.
 */
using Engine.Platform;
using Engine.Scenes;
using Halyn;
using Tessaly;

namespace Scenarios.Devtools;

/// <summary>
/// The developer tools that <c>./run --dev</c> opens: the game signs in, loads its data and goes straight into the
/// tool, which then answers its keys; the action editor stands in a room of its own.
/// </summary>
public sealed class DeveloperToolTests : Scenario
{
    /// <summary>
    /// The sections are one test because they lean on each other: the first signs the profile up,
    /// and the archive section, which deletes that profile's folder, has to come after whatever
    /// still needs it. A new tool therefore belongs before the archive section.
    /// </summary>
    [Fact]
    public void The_developer_tools_open_from_their_switch_and_answer_their_keys()
    {
        using var player = Backend.NewPlayer();
        // The name is set as soon as the game runs, ahead of the title's steps, since it decides
        // which scene follows sign-in: here the model viewer's loader takes the place of home.
        player.Do(() => DevLaunch.Tool = "model");
        player.WaitForScene("TitleScene");
        player.WaitForWindow("TermsAgreement").Tap("CheckboxPolicy").Tap("CheckboxTerms").Tap("Button");
        player.WaitForWindow("AgeConfirm").Type("Year", "1990").Type("Month", "1").Wait(0.5f).Tap("ConfirmButton");
        player.WaitForWindow("DataUsageConfirm").Tap("Disagree").Wait(0.5f).Tap("ConfirmButton");
        // The tutorial is finished before OK is tapped, because that tap lets the start go on
        // towards the tool.
        player.WaitForWindow("DownloadConfirm").Wait(0.5f).FinishTutorial().Tap("OkButton");
        player.WaitForScene(nameof(ModelViewerLoader));
        // What only the tools use is in no player's download: the tools below fetch it by name.
        var toolsOnly = player.Read(() =>
            (
                Bundles: ResourceManager.GetAssetBundleNamesByTag(DevelopTag).Except(CommonBundles()).ToList(),
                Resources: ResourceManager.GetResourceNamesByTag(DevelopTag).Except(CommonResources()).ToList()
            )
        );
        // Both lists must hold something, since with empty lists the two equalities below would
        // pass without testing anything.
        Assert.NotEmpty(toolsOnly.Bundles);
        Assert.NotEmpty(toolsOnly.Resources);
        // The call picks out of the given names those that still have to be fetched. Getting the
        // whole list back, in the same order, means that not one of them is on the device yet. The
        // audio section makes the same call for the resources and expects nothing back.
        Assert.Equal(toolsOnly.Bundles, player.Read(() => ResourceManager.GetOldAssetBundleNames(toolsOnly.Bundles)));
        Assert.Equal(toolsOnly.Resources, player.Read(() => ResourceManager.GetOldResourceNames(toolsOnly.Resources)));
        // The pattern also fails while Viewer() is null, so this one wait covers both the loader's
        // hand-over to the viewer and the loading of the model.
        player.WaitUntil(() => Viewer() is { Chara.ChildCount: > 0 }, "the model under the viewer's holder");
        // The viewer's screen is a window of its own size, and stays so past the screen manager's updates.
        player.Wait(0.5f);
        Assert.Equal(
            "1700x1500 in 1700x1500",
            player.Read(() => $"{Screen.Size.X}x{Screen.Size.Y} in {Screen.FrameSize.X}x{Screen.FrameSize.Y}")
        );
        player.Shot("devtools/model-viewer");
        foreach (var key in (Key[])[Key.Right, Key.Right, Key.Right, Key.Q, Key.A, Key.A, Key.C])
            player.Strike(key);
        // The numbers of strokes differ so that the keys can be told apart: three Right give 右:3,
        // one Q gives 手前:1, and two A give 横回転:10, five for each stroke. The one C shows in the
        // colour index, which goes to 1.
        Assert.Equal("右:3 手前:1 横回転:10 ", player.Read(() => Viewer()!.ReadOut));
        Assert.Equal(1, player.Read(() => Viewer()!.ColorIndex));
        player.Shot("devtools/model-viewer-moved");
        player.Strike(Key.P);
        // P works on the game's own time scale, so the pause is read there and not from the
        // viewer.
        Assert.Equal(0, player.Read(() => GameTime.TimeScale));
        player.Strike(Key.P).Strike(Key.R);
        Assert.Equal("", player.Read(() => Viewer()!.ReadOut));

        // A restart keeps the profile, so no terms, age or download windows are answered from here
        // on. The tool's name is set again after each start.
        player.Quit().Start();
        player.Do(() => DevLaunch.Tool = "ready");
        player.WaitForScene(nameof(GameReadyPreviewScene));
        player.WaitUntil(() => Preview() is { GameReady.IsPlaying: true }, "the field cut");
        player.Shot("devtools/ready-preview-field", after: 1.5f);
        player.Strike(Key.Space);
        Assert.Equal((false, "一時停止"), player.Read(() => (Preview()!.GameReady!.IsPlaying, PauseLabel())));
        player.Strike(Key.Space);
        Assert.Equal((true, "再開"), player.Read(() => (Preview()!.GameReady!.IsPlaying, PauseLabel())));
        player.Strike(Key.X);
        player.WaitUntil(
            () => Preview()!.GameReady!.CurrentState == GameReadyScene.State.AllyTeam,
            "the ally team's cut"
        );
        // The cut sounds as in a battle: its own sheet at the team cut, then each kicker's steps and landing line.
        player.WaitUntil(() => IsSounding(SoundUtil.SE_IN_GAME), "the team cut's sound");
        // The sheet's name is built from the kicker whom the battle data lists first, so the check
        // follows whichever kicker the preview has set up.
        player.WaitUntil(() => IsSounding(SoundUtil.GetPlayerSeCueSheetName(FirstKicker(), 1)), "a kicker's steps");
        player.Shot("devtools/ready-preview-ally", after: 2.6f);
        player.Strike(Key.A);
        Assert.False(player.Read(() => Preview()!.IsUIEnabled));
        player.Strike(Key.C);
        Assert.Equal(GameReadyScene.State.EnemyTeam, player.Read(() => Preview()!.GameReady!.CurrentState));
        player.Shot("devtools/ready-preview-enemy", after: 2.6f);
        // Left alone, the intro plays to its end and gives its camera and kickers back; a key still replays a cut,
        // with the team's kickers on the field again.
        player.WaitUntil(() => Preview()!.GameReady!.IsCompleted, "the intro's end", 30);
        // The count has to be zero here for the check after X to mean anything: kickers found then
        // were put back by the replay and are not left over from the first showing.
        Assert.Equal(0, player.Read(() => Preview()!.GameReady!.Players.Count));
        player.Strike(Key.X);
        Assert.Equal(GameReadyScene.State.AllyTeam, player.Read(() => Preview()!.GameReady!.CurrentState));
        Assert.True(player.Read(() => Preview()!.GameReady!.Players.Count) > 0, "the kickers are back");
        player.Shot("devtools/ready-preview-ally-again", after: 2.6f);
        // Misses of other kinds are let through; a cue sheet that was asked for and not found
        // fails the test.
        Assert.DoesNotContain(player.Read(Home.OutGameWalkTests.ScreenMisses), miss =>
            miss.StartsWith("cue sheet ", StringComparison.Ordinal)
        );

        player.Quit().Start();
        player.Do(() => DevLaunch.Tool = "editor");
        player.WaitForScene(nameof(ActionEditorScene));
        // This is read once, without a wait: when the editor's scene counts as open, the room must
        // already be joined and the scene's objects created.
        Assert.True(player.Read(() => SkeinManager.IsJoinedRoom() && ObjectManager.IsCreatedSceneObject()));
        player.WaitUntil(() => RoomStatus().StartsWith("Offline", StringComparison.Ordinal), "the editor's own room");
        player.Shot("devtools/action-editor");
        // The room panel leaves the editor's room for one of its own on the room server, with the table's second row.
        player.Tap("LeaveButton").WaitUntil(() => RoomStatus() == "No room", "the room left");
        // The choices are made while there is no room, before OnlineButton creates one with them.
        // Two taps on FieldButton arrive at the table's row 1, counted from zero, and K picks the
        // progress that is awaited in the room below.
        player.Tap("FieldButton").Tap("FieldButton").Strike(Key.K);
        player
            .Tap("OnlineButton")
            .WaitUntil(() => RoomStatus().StartsWith("Online", StringComparison.Ordinal), "a room");
        // The room server echoes the properties that the panel wrote.
        player.WaitUntil(
            () => SkeinUtil.GetRoomState(SkeinRoomStateType.None) == SkeinRoomStateType.MatchingTeamEntry,
            "the chosen progress in the room"
        );
        // The id comes from the master table, so the test keeps working when the table's data
        // changes. It must turn up in the online room's properties, then in the archive's battle
        // rule once the offline room stands, and there again in the game scene.
        var secondField = player.Read(() => MatchingMaster(1));
        Assert.Equal(secondField, player.Read(() => SkeinUtil.GetFieldId()));
        player.Shot("devtools/matching-debug-online");
        player.Tap("LeaveButton").WaitUntil(() => RoomStatus() == "No room", "the room left");
        player
            .Tap("OfflineButton")
            .WaitUntil(() => RoomStatus().StartsWith("Offline", StringComparison.Ordinal), "a room");
        Assert.Equal(secondField, player.Read(() => TessalyManager.Archive.BattleRuleInfo.FieldId));
        player.Tap("StartButton").WaitForScene("GameScene");
        // Read a second time after the scene change, because the start of the battle must not
        // replace the rule that the panel chose.
        Assert.Equal(secondField, player.Read(() => TessalyManager.Archive.BattleRuleInfo.FieldId));

        player.Quit().Start();
        player.Do(() => DevLaunch.Tool = "time");
        player.WaitForScene(nameof(SampleTimeScene));
        // The middle of the world slider is 5 of 10: half speed for the athlete that follows the world timer.
        player.Tap("WorldSlider").Wait(0.2f);
        // The second athlete is the control: staying at ×1.0 here and after StopWorld, it shows
        // that the world timer does not slow what does not follow it.
        Assert.Equal(("×0.5", "×1.0"), player.Read(() => (TextOf("CharacterText1"), TextOf("CharacterText2"))));
        player.Tap("StopWorld").Wait(0.2f);
        Assert.Equal(("×0.0", "×1.0"), player.Read(() => (TextOf("CharacterText1"), TextOf("CharacterText2"))));
        player.Shot("devtools/time-sample");

        player.Quit().Start();
        player.Do(() => DevLaunch.Tool = "skill");
        player.WaitForScene(nameof(SpecialSkillPreviewScene));
        player.WaitUntil(
            () => Skill() is { UI.IsLoading: false } scene && scene.ModelAnimator != null,
            "the kicker on her field"
        );
        Assert.True(player.Read(() => Skill()!.Weapons.Count(weapon => weapon.IsDefaultWeapon)) > 0);
        player.Shot("devtools/skill-weapon");
        player.Strike(Key.P);
        // P starts the skill and its cut-in together. IsPlaying covers the whole performance and
        // IsCutPlaying the cut-in alone, which is why the first must still be true when the second
        // has turned false further down.
        Assert.Equal(
            (true, true, "Stop P"),
            player.Read(() => (Skill()!.IsPlaying, Skill()!.IsCutPlaying, LabelOf("PlayButton")))
        );
        player.Strike(Key.V);
        Assert.True(player.Read(() => SceneLoader.FindObject("SideView")!.ActiveInHierarchy));
        player.Shot("devtools/skill-cut", after: 0.8f);
        player.Strike(Key.H);
        // H hides the interface through its alpha, so the check reads 0 and then 1 and not whether
        // an object is active.
        Assert.Equal(0, player.Read(() => Skill()!.UI.Alpha));
        player.Strike(Key.H);
        Assert.Equal(1, player.Read(() => Skill()!.UI.Alpha));
        // After the cut-in the kicker herself performs the skill, her weapon in hand, in the preview's own camera.
        player.WaitUntil(() => Skill() is { IsCutPlaying: false }, "the cut-in's end");
        Assert.True(player.Read(() => Skill()!.IsPlaying));
        player.Shot("devtools/skill-preview", after: 0.3f);
        // The cut-in and the skill found every effect that they set off, and the field its data for the table's rule.
        Assert.DoesNotContain(player.Read(Home.OutGameWalkTests.ScreenMisses), miss =>
            miss.StartsWith("effect ", StringComparison.Ordinal) || miss.Contains("field/", StringComparison.Ordinal)
        );

        player.Quit().Start();
        player.Do(() => DevLaunch.Tool = "effect");
        player.WaitForScene(nameof(EffectViewerScene));
        player.WaitUntil(() => Effects() is { IsLoading: false, Trigger: > 0 }, "the first effect");
        // Index 1 alone would not do: the keys that follow need the second effect's data, so the
        // wait also asks for loading to be over.
        player.Strike(Key.Down).WaitUntil(() => Effects() is { Index: 1, IsLoading: false }, "the second effect");
        player.Strike(Key.Right);
        // Down moves between effects and Right between the triggers of the chosen one, so the pair
        // pins down both steps. Left then takes the trigger back before Space plays the effect.
        Assert.Equal(("Heal", 17), player.Read(() => (Effects()!.Current.ToString(), Effects()!.Trigger)));
        player.Strike(Key.Left).Strike(Key.Space);
        Assert.True(player.Read(() => Effects()!.Playing != null && Effects()!.Playing!.IsPlaying));
        player.Shot("devtools/effect-viewer", after: 0.3f);

        player.Quit().Start();
        player.Do(() => DevLaunch.Tool = "flow");
        // The picture is taken with no delay because the boot's timer is already running and the
        // next step needs it near 0.3 s.
        player.WaitForScene(nameof(SampleBootScene)).Shot("devtools/sample-boot", after: 0);
        player.WaitUntil(() => Boot()!.Timer >= 0.3f, "0.3 s of the boot").Tap(Middle);
        // The tap at 0.3 s must leave the boot in place, while the one at 0.6 s leads to the
        // title: the time from which the boot accepts a touch lies between the two.
        Assert.True(player.Read(() => SceneManager.IsMainScene(nameof(SampleBootScene))));
        player.WaitUntil(() => Boot()!.Timer >= 0.6f, "0.6 s of the boot").Tap(Middle);
        player.WaitForScene(nameof(SampleTitleScene));
        player.WaitUntil(
            () => Current<SampleTitleScene>()!.Movie!.Player.Status == Engine.Movies.MovieStatus.Playing,
            "the sample movie"
        );
        player.Shot("devtools/sample-title");
        player.Tap(Middle).WaitForScene(nameof(SampleHomeScene));
        Assert.True(
            player.Read(() => Current<SampleHomeScene>()!.Background != null && HomeTop().OrNull()?.Character != null)
        );
        player.Shot("devtools/sample-home");
        player.Tap("Gacha").WaitUntil(() => IsLoaded(nameof(SampleHomeGachaScene)), "the gacha tab");
        player.Tap("Gacha").Wait(0.2f);
        // The second tap on a tab that is already open must not load its scene again, so the count
        // stays at 1. The short wait gives a second copy time to appear if one were loaded.
        Assert.Equal(
            (-5f, 1),
            player.Read(() =>
                (
                    Current<SampleHomeScene>()!.HomeCamera.Transform.Position.X,
                    SceneLoader.FindComponents<SampleHomeGachaScene>().Count
                )
            )
        );
        player.Shot("devtools/sample-home-gacha");
        // Leaving the gacha tab has to unload its scene, so the wait asks for the scene to be gone
        // and not just hidden.
        player.Tap("Custom").WaitUntil(() => !IsLoaded(nameof(SampleHomeGachaScene)), "the gacha tab to go");
        Assert.True(player.Read(() => SceneLoader.FindObject(nameof(SampleHomeCustomScene))!.ActiveSelf));
        player.Shot("devtools/sample-home-custom");
        player.Tap("Top").Wait(0.2f).Tap("Battle").WaitForScene(nameof(SampleBattleScene));
        player
            .Shot("devtools/sample-battle")
            .Press(Middle)
            .Wait(0.5f)
            .Release(Middle)
            .WaitForScene(nameof(SampleTitleScene));

        // Without a touch, the boot gives way to the title once 3 s have passed.
        player.Do(() => SceneManager.ChangeScene(DevLaunch.Scenes["flow"]));
        player.WaitForScene(nameof(SampleBootScene));
        player.WaitUntil(() => SceneManager.IsNextMainSceneName(nameof(SampleTitleScene)), "the title after the boot");
        // The timer is read while the change to the title is still pending, since Boot() finds
        // nothing once the title is the main scene. The 0.05 s above 3 s leaves room for the frame
        // in which the limit is passed.
        Assert.InRange(player.Read(() => Boot()!.Timer), 3.0f, 3.05f);
        player.WaitForScene(nameof(SampleTitleScene));

        player.Do(() => SceneManager.ChangeScene(DevLaunch.Scenes["audio"]));
        player.WaitForScene(nameof(SampleAudioScene));
        // SeLeft steps from entry 0 round to the last, entry 4, and the SeRight further down steps
        // from 4 round to 0, so the two taps test the wrap at both ends of the list.
        player.Tap("BgmRight").Tap("PlayBgm").Tap("SeLeft").Tap("PlaySe");
        Assert.Equal(
            (SampleAudioScene.BGM_RESULT, true, "4:se_sample_thump"),
            player.Read(() => (Current<SampleAudioScene>()!.BgmName, AudioManager.IsPlayingBgm(), TextOf("SeName")))
        );
        // These are the names that the first section found missing; by now the tools have fetched
        // them, and the restarts in between have not lost them.
        Assert.Empty(player.Read(() => ResourceManager.GetOldResourceNames(toolsOnly.Resources)));
        player.Shot("devtools/audio-sample").Tap("SeRight");
        Assert.Equal("0:se_sample_decide", player.Read(() => TextOf("SeName")));

        player.Do(() => SceneManager.ChangeScene(DevLaunch.Scenes["input"]));
        player.WaitForScene(nameof(SampleInputScene));
        player.Press(Middle).Wait(0.3f);
        // Held for 0.3 s, the touch already counts as a long press, and it must not count as a tap
        // as well.
        Assert.Equal(("〇", "×"), player.Read(() => (MarkOf("LongPress"), MarkOf("Tap"))));
        player.Shot("devtools/input-sample").Release(Middle);
        // The mark for the end of a touch stands for a moment only, so it is read straight after
        // the release; 0.2 s later it must be gone again.
        Assert.Equal("〇", player.Read(() => MarkOf("Ended")));
        player.Wait(0.2f);
        Assert.Equal(("×", "×"), player.Read(() => (MarkOf("LongPress"), MarkOf("Ended"))));

        player.Do(() => SceneManager.ChangeScene(DevLaunch.Scenes["bundle"]));
        player.WaitForScene(nameof(SampleAssetBundleScene));
        // A bundle is picked at random, and only about one in six holds an object to show (the rest are tables,
        // pictures, sounds and shaders): try again, as a developer would.
        for (
            var tries = 0;
            tries < 60 && player.Read(() => Current<SampleAssetBundleScene>()!.Assets.Count) == 0;
            tries++
        )
            player.Tap("Load").WaitUntil(() => !ResourceManager.IsLoading(), "the bundle");
        // With one bundle in six holding an object, sixty misses in a row have a chance of
        // (5/6)^60, about 1 in 56,000. A zero here therefore points to the loading and hardly to
        // bad luck.
        Assert.NotEqual(0, player.Read(() => Current<SampleAssetBundleScene>()!.Assets.Count));
        player.Tap("TotalSize");
        player.Shot("devtools/bundle-sample");
        player.Tap("Unload").WaitUntil(() => Current<SampleAssetBundleScene>()!.Assets.Count == 0, "nothing loaded");

        player.Quit().Start();
        player.Do(() => DevLaunch.Tool = "archive");
        player.WaitForScene(nameof(SampleArchiveScene));
        player.Tap("WriteText").Tap("WriteJson");
        // Both files are read back through ArchiveManager and not from the tool's screen, so the
        // check covers what was really written.
        Assert.Equal(
            (SampleArchiveScene.TEXT, 1234),
            player.Read(() =>
                (
                    ArchiveManager.Read(SampleArchiveScene.TEXT_FILE_NAME, null, null, out _),
                    ArchiveManager
                        .ReadJson<SampleArchiveData>(SampleArchiveScene.JSON_FILE_NAME, null, null, out _)!
                        .IntValue
                )
            )
        );
        player.Shot("devtools/archive-sample");
        // Last, since the folder holds the profile's saved game, downloads and all.
        player.Tap("DeleteDirectory");
        // The same read that returned the text above is made again, so the check looks at the
        // folder itself and not at what the tool shows.
        Assert.Equal("", player.Read(() => ArchiveManager.Read(SampleArchiveScene.TEXT_FILE_NAME, null, null, out _)));

        // The debug console, as --console puts it up: its panel in the safe area and its delivery page connected.
        player.Do(() => _ = DevelopManager.Instance.DebugPanel).Tap("Chip");
        // Taking the DebugPanel property is enough to put the console up, which is why its value
        // is thrown away above; the tap on Chip then opens the menu. The three values are taken in
        // one read so that they describe the same moment.
        Assert.Equal(
            (true, false, true),
            player.Read(() =>
                (
                    DevelopManager.Instance.IsDebugMenuVisible,
                    DevelopManager.Instance.IsProbepanelOpenProcess,
                    DevelopManager.Instance.SettingPanel != null
                )
            )
        );
        player.Shot("devtools/debug-console");
        player.Tap("CloseButton");
    }

    /// <summary>
    /// Assets can carry this tag and the common one together, so the tag alone does not tell what
    /// belongs to the tools only.
    /// </summary>
    private const string DevelopTag = "develop";

    /// <summary>
    /// These names are subtracted from the develop ones, because the ordinary download brings them
    /// to every player.
    /// </summary>
    private static string[] CommonBundles() => ResourceManager.GetAssetBundleNamesByTag(DownloadTagType.Common.Name());

    private static string[] CommonResources() => ResourceManager.GetResourceNamesByTag(DownloadTagType.Common.Name());

    /// <summary>
    /// Valid only while the action editor's scene is open, as the view is taken to exist. Callers
    /// compare the start of the text for Offline and Online, since more may follow the word.
    /// </summary>
    private static string RoomStatus() => SceneLoader.FindComponent<MatchingDebugView>()!.Status;

    /// <summary>
    /// Rows count from zero in the table's own order, so 1 is the second row; a row past the end
    /// throws.
    /// </summary>
    private static int MatchingMaster(int row) => MasterManager.Instance.BattleRuleFieldMaster.Values[row].FieldId;

    private static EffectViewerScene? Effects() => SceneLoader.FindComponent<EffectViewerScene>();

    /// <summary>
    /// Half of 750 by 1334: 750 / 2 = 375 and 1334 / 2 = 667.
    /// </summary>
    private static readonly Vector2 Middle = new(375, 667);

    private static T? Current<T>()
        where T : class => SceneManager.GetMainScene<T>();

    private static SampleBootScene? Boot() => Current<SampleBootScene>();

    /// <summary>
    /// The top tab is a sub scene beneath the sample home, so Current, which looks at the main
    /// scene, would not find it.
    /// </summary>
    private static SampleHomeTopScene? HomeTop() => SceneManager.GetSubScene<SampleHomeTopScene>();

    /// <summary>
    /// Serves waits in both directions, for a tab's scene to arrive and for it to go.
    /// </summary>
    private static bool IsLoaded(string scene) => SceneLoader.GetScene(scene) != null;

    /// <summary>
    /// The flag's object is found first and its Mark below it, since the flags share that child's
    /// name. The text is 〇 while the flag is set and × while it is not.
    /// </summary>
    private static string MarkOf(string flag) =>
        SceneLoader
            .FindObject(flag)!
            .Transform.FindDescendant("Mark")!
            .SceneObject.GetComponent<Engine.UI.Text>()!
            .Value;

    /// <summary>
    /// A source that holds the sheet but is silent does not count: the name and the playing state
    /// must match on the same source.
    /// </summary>
    private static bool IsSounding(string sheet) =>
        SceneLoader
            .FindComponents<Engine.Audio.AudioSource>()
            .Any(source => source.SheetName == sheet && source.IsPlaying);

    private static int FirstKicker() => TessalyManager.Archive.BattleInfo!.PlayerBattleInfos[0].KickerId;

    private static ModelViewerScene? Viewer() => SceneLoader.FindComponent<ModelViewerScene>();

    private static GameReadyPreviewScene? Preview() => SceneLoader.FindComponent<GameReadyPreviewScene>();

    /// <summary>
    /// Expects the Text on the named node itself; for a text on a child, MarkOf and LabelOf search
    /// below the node.
    /// </summary>
    private static string TextOf(string node) => SceneLoader.FindObject(node)!.GetComponent<Engine.UI.Text>()!.Value;

    private static SpecialSkillPreviewScene? Skill() => SceneLoader.FindComponent<SpecialSkillPreviewScene>();

    private static string PauseLabel() => LabelOf("PauseButton");

    private static string LabelOf(string button) =>
        SceneLoader
            .FindObject(button)!
            .Transform.FindDescendant("Label")!
            .SceneObject.GetComponent<Engine.UI.Text>()!
            .Value;
}

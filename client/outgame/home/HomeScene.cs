using Engine.Animation;
using Engine.Graphics;
using Engine.Platform;
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The home screen's main scene: it brings the player's state from the server, stands the home field up behind the
/// menus, and fades in only once the pages are ready.
/// </summary>
public sealed class HomeScene : OutGameSceneBase
{
    // The home stage is small and close: its shadows reach only a few metres, hard and cheap.
    public const float SHADOW_DISTANCE = 6;

    private bool _isRegisteredMatchingManager;
    private bool _isRegisteredFieldManager;
    private bool _isRegisteredHomeUIManager;

    public override IEnumerator PreBeginAsync()
    {
        yield return base.PreBeginAsync();
        PyrrowManager.SetupAsync().Subscribe().AddTo(this);
        NormaliseBattleChoice(TessalyManager.Archive.HomeInfo);
        var archive = TessalyManager.Archive;
        archive.BadConnectionReliefFlag = false;
        archive.ClearBattlePlayerSummary();
        SkeinSerializableBuffer.ClearCache();

        if (!TutorialUtil.IsTutorial() && !archive.IsIgnoreHomeRequestOnce)
        {
            var isSuccess = false;
            yield return NetworkManager.HomeAsync(() => isSuccess = true);
            if (!isSuccess)
            {
                SceneManager.CancelFadeIn();
                SystemManager.Coroutine(LeaveWhenErrorIsClosed());
                yield break;
            }
        }
        archive.IsIgnoreHomeRequestOnce = false;

        yield return BeginFieldAsync();
        Halyn.InputManager.SetActionActive(true);
        RawInput.IsMultiTouchEnabled = false;
        while (HomeUIManager.Instance == null || WindowManager.Instance == null || LoadingManager.Instance == null)
            yield return null;
        HomeUIManager.Capture();
        yield return OutGameUtil.LoadAllEffectAsync();
        if (HomeUIManager.GetModelCtr() is { } models)
        {
            var (kickerId, costumeId) = GetPlayerModel(archive.UserPlayerInfo);
            yield return models.ChangePlayerModelAsync(
                kickerId,
                costumeId,
                null,
                AnimatorCullingMode.CullUpdateTransforms
            );
            models.PlayPlayerIdleMotion();
        }
        ShaderUtil.SetLightColorWeight(0);
        HomeUIManager.UpdateGraphics();
        yield return Wait.Seconds(1);
        yield return HomeUIManager.LoadInAppSpriteAsync();
        HomeUIManager.LoadAtlas();
        HomeUIManager.LoadKickerListThumbnail();

        yield return SystemManager.RegisterManagerAsync(HomeUIManager.Instance);
        _isRegisteredHomeUIManager = true;
        if (!TutorialUtil.IsTutorial())
        {
            _isRegisteredMatchingManager = true;
            yield return SystemManager.RegisterManagerAsync(MatchingManager.Instance);
        }
        AudioManager.AddCueSheet(SoundUtil.GetMenuBgmCueSheetName(), isStream: true);
        AudioManager.PlayBgm(SoundUtil.GetMenuBgmCueSheetName(), isLoop: true, isReplay: false);
        var manager = HomeUIManager.Instance;
        UIManager.RegisterMainCanvas(
            HomeUIManager.GetMainCanvas(),
            manager.GetMainUICamera(),
            manager.GetWorldCamera()
        );
        while (!HomeUIManager.IsDisplayInitialized)
            yield return null;
        // A recorded battle is kept in its slot before home shows; then the last battle is no replay's any more.
        yield return ReplayManager.Instance.WaitForSaveFinish();
        ReplayManager.ResetLatestReplayMode();
        // The pictures that the displays asked for as they were made, the header's badge and the battle's rule among
        // them, are in before the cover lifts, so that home is never seen without them.
        yield return LoadManager.WaitLoadedAsync();
    }

    public override IEnumerator PostBeginAsync()
    {
        if (HomeUIManager.IsInstance())
            HomeUIManager.Instance.OnStart();
        yield return ARManager.UnloadARFramework();
    }

    public override IEnumerator PreEndAsync()
    {
        // The menu reaches other scenes from any page; the page shown then is left as well, and keeps its edits.
        if (HomeUIManager.IsInstance() && HomeUIManager.IsDisplayInitialized)
            HomeUIManager.Instance.CallEvent(HomeDisplayEventType.LeaveScene);
        TessalyManager.Archive.IsFailedWriteArchive = false;
        HomeUIManager.SetDisplayBlocksRaycasts(false);
        RawInput.IsMultiTouchEnabled = true;
        yield break;
    }

    public override IEnumerator PostEndAsync()
    {
        if (_isRegisteredMatchingManager && MatchingManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(MatchingManager.Instance);
        if (_isRegisteredHomeUIManager)
            yield return SystemManager.UnregisterManagerAsync(HomeUIManager.Instance);
        if (!SceneManager.IsNextMainSceneName(SceneType.Matching.Name()))
            UIManager.RemoveSpriteAtlas(AtlasType.OutGame);
        UIManager.RemoveSpriteAtlas(AtlasType.DiscGacha);
        UIManager.RemoveSpriteAtlas(AtlasType.KickerGacha);
        UIManager.RemoveSpriteAtlas(AtlasType.Banner);
        PyrrowManager.GoOffline();
        if (_isRegisteredFieldManager)
        {
            yield return LoadManager.UnloadFieldAsync();
            yield return SystemManager.UnregisterManagerAsync(FieldManager.Instance);
        }
        yield return LoadManager.UnloadAsync();
        yield return base.PostEndAsync();
    }

    /// <summary>The kicker and costume number that the player stands on the field with; the first kicker before any.</summary>
    public static (int KickerId, int CostumeId) GetPlayerModel(UserPlayerInfo player)
    {
        var costume = MasterManager.Instance.KickerCostumeMaster?[player.KickerCostumeId];
        var kickerId = costume?.KickerId ?? (player.KickerId > 0 ? player.KickerId : 1);
        return (kickerId, costume?.CostumeId ?? KickerCostumeMaster.DefaultCostumeNumber);
    }

    /// <summary>A custom battle is always the crystal rule; a watched custom room is entered again as one's own.</summary>
    public static void NormaliseBattleChoice(HomeInfo home)
    {
        if (home.CustomBattleType != CustomBattleType.Invalid)
            home.BattleRuleType = BattleRuleType.Scramble50;
        if (home.BattleModeType != BattleModeType.Custom)
            home.CustomBattleType = CustomBattleType.Invalid;
        if (home.CustomBattleType == CustomBattleType.CreateSpectator)
            home.CustomBattleType = CustomBattleType.Create;
    }

    /// <summary>
    /// A failed home request leaves the screen covered. Its error window leads to the title, or closes; closed, it
    /// must not leave the player before a dark screen, so the title comes next.
    /// </summary>
    private static IEnumerator LeaveWhenErrorIsClosed()
    {
        while (SceneManager.IsChangeScene())
            yield return null;
        while (WindowManager.IsInstance() && WindowManager.HasStack)
            yield return null;
        if (SceneManager.IsChangeScene() || !SceneManager.IsMainScene(SceneType.Home.Name()))
            yield break;
        TessalyManager.ChangeScene(SceneType.Title.Name());
    }

    /// <summary>The home stage behind the menus, in the look of the day or of a festival's night.</summary>
    private IEnumerator BeginFieldAsync()
    {
        ShadowSettings.Distance = SHADOW_DISTANCE;
        ShadowSettings.Quality = ShadowQuality.HardOnly;
        ShadowSettings.Resolution = ShadowResolution.Low;
        ShadowSettings.MaskMode = ShadowMaskMode.ShadowMask;
        yield return SystemManager.RegisterManagerAsync(FieldManager.Instance);
        _isRegisteredFieldManager = true;
        // The effects that the stage places come in before the stage.
        LoadManager.LoadOutGameFieldEffect(FieldManager.HOME_FIELD_ID, DestroyFlag.None);
        yield return LoadManager.WaitLoadedAsync();
        yield return LoadManager.LoadFieldAsync(FieldManager.HOME_FIELD_ID);
        if (FieldManager.Instance.Field.OrNull()?.GetComponent<FieldModelController>() is { } model)
            model.DitherForceDisabled = true;
        FieldManager.ResetHomeField(isForce: true, onChanged: null);
        FieldManager.Instance.PlayEnvironmentEffect(isDelay: false);
    }
}

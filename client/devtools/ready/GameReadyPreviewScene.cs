using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Plays the intro cut of a made-up battle without a battle: buttons and keys replay the field, ally and enemy cuts
/// (Z, X, C), pause and resume (Space), change the speed, and hide or show the panel (A).
/// </summary>
public sealed class GameReadyPreviewScene : MainSceneBase
{
    public const string PAUSE_LABEL = "一時停止";
    public const string RESUME_LABEL = "再開";

    public static readonly string[] LOAD_EFFECTS = [EffectPathExtensions.Path(EffectManager.Effect.Trail)];

    [Serialized]
    private CanvasGroup _group = null!;

    [Serialized]
    private Button _fieldButton = null!;

    [Serialized]
    private Button _allyTeamButton = null!;

    [Serialized]
    private Button _enemyTeamButton = null!;

    [Serialized]
    private Button _pauseButton = null!;

    [Serialized]
    private Slider _speedSlider = null!;

    [Serialized]
    private Text _pauseButtonLabel = null!;

    [Serialized]
    private DebugReadyPreviewInfo _debugInfo = new();

    [Serialized]
    private bool _playOnAwake = true;

    private GameReadyScene? _gameReady;

    public GameReadyScene? GameReady => _gameReady.OrNull();

    public bool IsUIEnabled => _group.Interactable;

    public override IEnumerator PreBeginAsync()
    {
        SetEnableUI(false);
        _fieldButton.Clicked += OnClickFieldButton;
        _allyTeamButton.Clicked += OnClickAllyTeamButton;
        _enemyTeamButton.Clicked += OnClickEnemyTeamButton;
        _pauseButton.Clicked += OnClickPauseButton;
        _speedSlider.ValueChanged += OnValueChangedSpeedSlider;
        var archive = TessalyManager.Archive;
        archive.SetBattleRuleInfo(_debugInfo.CreateBattleRuleInfo());
        archive.SetBattleInfo(_debugInfo.CreateBattleInfo());
        yield return SystemManager.RegisterManagerAsync(FieldManager.Instance);
        yield return SystemManager.RegisterManagerAsync(TimelineManager.Instance);
        // The cut films through the battle's camera rig, which this manager puts up under the scene.
        yield return SystemManager.RegisterManagerAsync(CameraStateManager.Instance);
        CameraStateManager.SetMainCameraBrainActive(true);
        yield return LoadObjectAsync();
        yield return SceneManager.LoadSubSceneAsync(SceneType.GameReady.Name(), true, null);
        _gameReady = SceneManager.GetSubScene<GameReadyScene>();
        if (_gameReady != null)
        {
            _gameReady.Initialize(null);
            if (_playOnAwake)
                _gameReady.Play(GameReadyScene.State.Field, false);
        }
        SetEnableUI(true);
    }

    public override IEnumerator PostEndAsync()
    {
        foreach (var player in TessalyManager.Archive.BattleInfo?.PlayerBattleInfos ?? [])
            LoadManager.UnloadPlayerVoice(player.KickerId, true);
        AudioManager.RemoveCueSheet(SoundUtil.SE_IN_GAME);
        yield break;
    }

    public override void ManagedUpdate()
    {
        if (_gameReady == null)
            return;
        if (RawInput.WasKeyPressed(Key.Space))
            OnClickPauseButton();
        if (RawInput.WasKeyPressed(Key.Z))
            PlayCut(GameReadyScene.State.Field);
        if (RawInput.WasKeyPressed(Key.X))
            PlayCut(GameReadyScene.State.AllyTeam);
        if (RawInput.WasKeyPressed(Key.C))
            PlayCut(GameReadyScene.State.EnemyTeam);
        if (RawInput.WasKeyPressed(Key.A))
            SetEnableUI(!_group.Interactable);
    }

    public void OnClickFieldButton() => PlayCut(GameReadyScene.State.Field);

    public void OnClickAllyTeamButton() => PlayCut(GameReadyScene.State.AllyTeam);

    public void OnClickEnemyTeamButton() => PlayCut(GameReadyScene.State.EnemyTeam);

    /// <summary>
    /// Restarts the cut even when it is the one playing. An intro that has run to its end has given its camera and
    /// kickers back, so it is set up again first.
    /// </summary>
    public void PlayCut(GameReadyScene.State state)
    {
        if (_gameReady == null)
            return;
        if (_gameReady.IsCompleted)
            _gameReady.Initialize(null);
        _gameReady.Play(state, true);
    }

    public void OnClickPauseButton()
    {
        if (_gameReady == null)
            return;
        if (_gameReady.IsPlaying)
            Pause();
        else
            Resume();
    }

    public void Pause()
    {
        if (_gameReady == null)
            return;
        _gameReady.Pause();
        _pauseButtonLabel.Value = PAUSE_LABEL;
    }

    public void Resume()
    {
        if (_gameReady == null)
            return;
        _gameReady.Resume();
        _pauseButtonLabel.Value = RESUME_LABEL;
    }

    public void OnValueChangedSpeedSlider(float value) => GameTime.TimeScale = value;

    public void SetEnableUI(bool enable)
    {
        _group.BlocksRaycasts = enable;
        _group.Interactable = enable;
        _group.Alpha = enable ? 1 : 0;
    }

    /// <summary>
    /// Loads the models, weapons, faces and voices of every participant, the field, the cut's motions and its sounds.
    /// </summary>
    public static IEnumerator LoadObjectAsync()
    {
        var requested = 0;
        var completed = 0;
        var archive = TessalyManager.Archive;
        foreach (var player in archive.BattleInfo?.PlayerBattleInfos ?? [])
        {
            requested += 3;
            SystemManager.Coroutine(
                LoadManager.LoadPlayerModelAsync(
                    player.KickerId,
                    player.ModelId,
                    false,
                    true,
                    Done,
                    DestroyFlag.None,
                    DestroyFlag.None,
                    PlayerAnimatorType.InGame
                )
            );
            SystemManager.Coroutine(
                LoadManager.LoadWeaponModelAsync(player.KickerId, player.ModelId, false, true, Done, DestroyFlag.None)
            );
            LoadManager.LoadPlayerFacialList(player.KickerId, ResourceSceneType.Ready, Done, DestroyFlag.None);
            // The cut has each team say its landing line and sound its steps, as the battle's loading lets it.
            LoadManager.LoadPlayerVoice(player.KickerId, true);
        }
        // The sheet of the cut's own sounds, which the battle's scene brings.
        AudioManager.AddCueSheet(SoundUtil.SE_IN_GAME);
        foreach (var path in LOAD_EFFECTS)
            LoadManager.LoadEffect(path, null, DestroyFlag.None);
        var rule = archive.BattleRuleInfo;
        requested++;
        SystemManager.Coroutine(LoadManager.LoadFieldAsync(rule.FieldId, Done));
        requested++;
        LoadManager.LoadGameReadyMotionList(rule.FieldId, (int)rule.BattleRuleType, Done, DestroyFlag.None);
        yield return LoadManager.WaitLoadedAsync();
        while (completed < requested)
            yield return null;

        void Done() => completed++;
    }
}

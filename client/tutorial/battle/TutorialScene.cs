using Halyn;

namespace Tessaly;

/// <summary>
/// The tutorial battle's main scene: attaches the tutorial's bot tuning, registers the AI and tutorial battle managers
/// and starts the music; on leaving it unregisters them and forgets the current lesson.
/// </summary>
public sealed class TutorialScene : InGameSceneBase
{
    public const string SCENE_NAME = "TutorialScene";
    private const string AI_HELPER_PATH = "AI/Helper";
    private const string AI_HELPER_NAME = "Tutorial";
    private const string BGM_NAME = "bgm_battle01";
    private const int BgmFadeOut = 3000;

    public override void ManagedUpdate() { }

    public override IEnumerator PreBeginAsync()
    {
        yield return base.PreBeginAsync();
        AIManager.AttachHelper($"{AI_HELPER_PATH}/{AI_HELPER_NAME}");
        yield return SystemManager.RegisterManagerAsync(AIManager.Instance);
        yield return SystemManager.RegisterManagerAsync(InGameTutorialManager.Instance);
        // The first lesson builds its stage and the HUD for it before the scene fades in, so that a player who comes
        // back to a lesson never sees the HUD half built.
        while (InGameTutorialManager.Instance.StateMachine.IsInChange)
            yield return null;
        AudioManager.AddCueSheet(BGM_NAME, isStream: true);
        AudioManager.PlayBgm(
            BGM_NAME,
            MusicCue.song,
            isLoop: true,
            isReplay: false,
            fadeOutTime: BgmFadeOut,
            sustainLevel: 1,
            isCrossFade: true
        );
    }

    public override IEnumerator PostBeginAsync()
    {
        yield break;
    }

    public override IEnumerator PreEndAsync()
    {
        yield break;
    }

    public override IEnumerator PostEndAsync()
    {
        TessalyManager.Archive.InGameTutorialStateType = InGameTutorialStateType.None;
        if (InGameTutorialManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(InGameTutorialManager.Instance);
        if (AIManager.IsInstance())
            yield return SystemManager.UnregisterManagerAsync(AIManager.Instance);
        yield return base.PostEndAsync();
        yield return LoadManager.UnloadAsync();
    }
}

/// <summary>
/// A target that one bot chases during the tutorial. It is active only while the bot is farther from it than the
/// bot's own height, and its radius grows with the bot's flight speed.
/// </summary>
public sealed class TutorialSearchTarget : GenericSearchTarget
{
    private PlayerCharacter? _targetPlayer;
    private float _defaultRadius;
    private PlayerStateNormal? _normalState;

    public PlayerCharacter? TargetPlayer
    {
        get => _targetPlayer;
        set
        {
            _targetPlayer = value;
            if (value == null)
                return;
            TargetTeamType = value.TeamType;
            _defaultRadius = value.Param?.GetHeight() ?? 0;
            _normalState = value.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);
        }
    }

    protected override void Update()
    {
        if (_targetPlayer == null)
            return;
        UpdateTargetRadius();
        TargetActive = (t.Position - _targetPlayer.t.Position).SqrMagnitude > _defaultRadius * _defaultRadius;
    }

    public void UpdateTargetRadius()
    {
        if (_normalState is null || _targetPlayer == null)
            return;
        var weight = _normalState.IsGround ? 1 : _normalState.CalcSpeedWeightAngleX();
        TargetRadius = MathF.Max(_defaultRadius, weight * (_targetPlayer.MoveInfo?.Velocity ?? 0));
    }
}

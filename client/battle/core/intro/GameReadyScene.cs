#pragma warning disable CS0169, CS0414
using Engine.Timelines;
using Halyn;

namespace Tessaly;

/// <summary>
/// The intro of a matched battle, played from its timelines: a flight over the field with the rule and the field's
/// name, then the own team landing one by one in high-detail models, then the opposing team. It changes culling,
/// shadows, layers and the UI canvas while it runs and restores them all when it completes.
/// </summary>
public sealed partial class GameReadyScene : SubSceneBase, ITimelineEnvetListener
{
    public const string CAMRIG_TRACK_NAME = "CamrigTrack";
    public const string CAMERA_TRACK_NAME = "CameraTrack";
    public const string CAMERA_CLIP_NAME = "CameraClip";
    public const string FADE_TWEEN_TRACK_NAME = "FadeTweenTrack";
    public const string FADE_ACTIVATION_TRACK_NAME = "FadeActivationTrack";
    public const string FIELD_CUT_NAME = "CutScene/GameReady/grc_{0}_000";
    public const string TEAM_CUT_NAME = "CutScene/GameReady/grc_00_010";
    public const string READY_ANIMATOR_STATE_NAME = "in_game_start";
    public const string READY_MITION_NAME = "pc_an_{0}_01_800";
    public const float NAME_VIEW_OPEN_DELAY = 1.53f;
    public const float NAME_VIEW_OFFSET_FROM_HEAD = 0.12f;
    public const float LOWER_UI_POS_Y_IPHONE_X = 45;
    public const float LOWER_UI_POS_Y_DEFAULT = 0;
    public const float NO_GUARDIAN_RANK_OFFSET = -38;
    public const float CUT_PER_DURATION = 2.0f;
    public const float SHADOW_DISTANCE = 6.0f;

    public enum State
    {
        None = 0,
        Field = 1,
        AllyTeam = 2,
        EnemyTeam = 3,
        End = 4,
    }

    public enum MotionSceneType
    {
        Field = 0,
        Team = 1,
    }

    public enum MotionTeamType
    {
        Common = 0,
        Blue = 1,
        Red = 2,
        Ally = 3,
        Enemy = 4,
    }

    [Serialized]
    private Director? _director;

    private State currentState;
    private TeamType allyTeamType;
    private bool isCompleted;
    private Action? _onCompleted;

    public bool IsPlaying => _director != null && _director.IsPlaying;

    public void Initialize(Action onCompleted) => throw new NotImplementedException();

    public void Play(State state, bool force) => throw new NotImplementedException();

    public void Pause()
    {
        if (IsPlaying)
            _director!.Pause();
    }

    public void Resume()
    {
        if (_director != null && _director.State == DirectorState.Paused)
            _director.Resume();
    }

    public void Complete() => throw new NotImplementedException();

    // Pending(battle camera): the parameter is the battle rig, CameraManager.
    public static void SetupLayer(object rig) => throw new NotImplementedException();

    public void OnCalledTimelineEvent(string msg, TimelineEventParameter info) => throw new NotImplementedException();

    /// <summary>The start of a lander's clip: three frames fewer for each place later in the order.</summary>
    public static float GetDelayOffset(int fallOrder) => (9 - 3 * fallOrder) / 30f;

    public override void ManagedLateUpdate() => throw new NotImplementedException();
}

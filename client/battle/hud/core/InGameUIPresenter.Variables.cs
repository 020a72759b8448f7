/*
 * Holds the HUD's presenters in serialized private slots and exposes each through a get-only
 * property, so callers can use a presenter but not swap it. There is no logic or null check here:
 * a slot left unfilled reads as null despite its non-nullable type. GameUIManager reaches the
 * slots through the Presenters member of the HUD root and guards the ones it reads with OrNull. A
 * new presenter needs both a slot and a property.
 */
namespace Tessaly;

public sealed partial class InGameUIPresenter
{
    /// <summary>The registry of the HUD's presenters, one slot each, through which the rules reach them.</summary>
    public sealed class Variables
    {
        /// <summary>
        /// The null! initializer only quiets the nullable check; the value has to come from
        /// serialization, here and in the slots below.
        /// </summary>
        [Serialized]
        private PlayerLookPresenter _playerLookPresenter = null!;

        [Serialized]
        private MiniMapPresenter _miniMapPresenter = null!;

        [Serialized]
        private CursorPresenter _cursorPresenter = null!;

        [Serialized]
        private SkillHitCountPresenter _skillHitCountPresenter = null!;

        [Serialized]
        private PlayerInfoPresenter _playerInfoPresenter = null!;

        [Serialized]
        private MemberPresenter _memberPresenter = null!;

        [Serialized]
        private TimePresenter _timePresenter = null!;

        /// <summary>
        /// GameUIManager takes this presenter's View as a Component to find the score boards'
        /// rectangle, and answers null while there is no view.
        /// </summary>
        [Serialized]
        private TeamScorePresenter _teamScorePresenter = null!;

        [Serialized]
        private NotificationPresenter _notificationPresenter = null!;

        /// <summary>
        /// The name says score but the type counts items. GameUIManager looks up the local player's
        /// badge here by network view ID, not by object ID.
        /// </summary>
        [Serialized]
        private OtherPlayerItemCountPresenter _otherPlayerScorePresenter = null!;

        /// <summary>
        /// Its gauges are placed from the camera, so GameUIManager.FollowCamera has it place them
        /// again when the camera moves later in the frame.
        /// </summary>
        [Serialized]
        private HPGaugePresenter _hpGaugePresenter = null!;

        [Serialized]
        private GameStartPresenter _gameStartPresenter = null!;

        [Serialized]
        private DepositButtonPresenter _depositButtonPresenter = null!;

        /// <summary>
        /// Follows the camera in the same way as the character gauges, but its views are looked up
        /// by object ID.
        /// </summary>
        [Serialized]
        private GuardianHpGaugePresenter _guardianHpGaugePresenter = null!;

        [Serialized]
        private KillLogPresenter _killLogPresenter = null!;

        [Serialized]
        private DeadPointPresenter _deadPointPresenter = null!;

        [Serialized]
        private NumericValuePresenter _numericValuePresenter = null!;

        [Serialized]
        private SpectatorInfoPresenter _spectatorInfoPresenter = null!;

        [Serialized]
        private TrainingMissionPresenter _trainingMissionPresenter = null!;

        [Serialized]
        private FlagPositionIconPresenter _flagPositionIconPresenter = null!;

        /// <summary>
        /// A filled slot is not enough for the warnings to work: the presenter stays idle until its
        /// Initialize receives a player.
        /// </summary>
        [Serialized]
        private AlertPresenter _alertPresenter = null!;

        [Serialized]
        private BallGoalInfoPresenter _ballGoalInfoPresenter = null!;

        [Serialized]
        private InGameMenuPresenter _menuPresenter = null!;

        /// <summary>
        /// GameUIManager gives out the rectangle of this presenter's view only while the view is
        /// active in the hierarchy, so callers get null when the controls are hidden.
        /// </summary>
        [Serialized]
        private ReplayPresenter _replayPresenter = null!;

        public PlayerLookPresenter PlayerLookPresenter => _playerLookPresenter;

        public MiniMapPresenter MiniMapPresenter => _miniMapPresenter;

        public CursorPresenter CursorPresenter => _cursorPresenter;

        public SkillHitCountPresenter SkillHitCountPresenter => _skillHitCountPresenter;

        public PlayerInfoPresenter PlayerInfoPresenter => _playerInfoPresenter;

        public MemberPresenter MemberPresenter => _memberPresenter;

        public TimePresenter TimePresenter => _timePresenter;

        public TeamScorePresenter TeamScorePresenter => _teamScorePresenter;

        public NotificationPresenter NotificationPresenter => _notificationPresenter;

        public OtherPlayerItemCountPresenter OtherPlayerScorePresenter => _otherPlayerScorePresenter;

        public HPGaugePresenter HpGaugePresenter => _hpGaugePresenter;

        public GameStartPresenter GameStartPresenter => _gameStartPresenter;

        public DepositButtonPresenter DepositButtonPresenter => _depositButtonPresenter;

        public GuardianHpGaugePresenter GuardianHpGaugePresenter => _guardianHpGaugePresenter;

        public KillLogPresenter KillLogPresenter => _killLogPresenter;

        public DeadPointPresenter DeadPointPresenter => _deadPointPresenter;

        public NumericValuePresenter NumericValuePresenter => _numericValuePresenter;

        public SpectatorInfoPresenter SpectatorInfoPresenter => _spectatorInfoPresenter;

        public TrainingMissionPresenter TrainingMissionPresenter => _trainingMissionPresenter;

        public FlagPositionIconPresenter FlagPositionIconPresenter => _flagPositionIconPresenter;

        public AlertPresenter AlertPresenter => _alertPresenter;

        public BallGoalInfoPresenter BallGoalInfoPresenter => _ballGoalInfoPresenter;

        public InGameMenuPresenter MenuPresenter => _menuPresenter;

        public ReplayPresenter ReplayPresenter => _replayPresenter;
    }
}

namespace Tessaly;

public sealed partial class InGameUIPresenter
{
    /// <summary>The registry of the HUD's presenters, one slot each, through which the rules reach them.</summary>
    public sealed class Variables
    {
        [Serialized]
        private CursorPresenter _cursorPresenter = null!;

        [Serialized]
        private SkillHitCountPresenter _skillHitCountPresenter = null!;

        [Serialized]
        private TimePresenter _timePresenter = null!;

        [Serialized]
        private GameStartPresenter _gameStartPresenter = null!;

        [Serialized]
        private KillLogPresenter _killLogPresenter = null!;

        [Serialized]
        private DeadPointPresenter _deadPointPresenter = null!;

        [Serialized]
        private AlertPresenter _alertPresenter = null!;

        [Serialized]
        private InGameMenuPresenter _menuPresenter = null!;

        public CursorPresenter CursorPresenter => _cursorPresenter;
        public SkillHitCountPresenter SkillHitCountPresenter => _skillHitCountPresenter;
        public TimePresenter TimePresenter => _timePresenter;
        public GameStartPresenter GameStartPresenter => _gameStartPresenter;
        public KillLogPresenter KillLogPresenter => _killLogPresenter;
        public DeadPointPresenter DeadPointPresenter => _deadPointPresenter;
        public AlertPresenter AlertPresenter => _alertPresenter;
        public InGameMenuPresenter MenuPresenter => _menuPresenter;
    }
}

using Halyn;

namespace Tessaly;

/// <summary>The banner feed: its record of models, filled by the running rule, and the banner view it drives.</summary>
public sealed class CommonNotificationPresenter : ComponentBase
{
    /// <summary>The banner feed's record that the rule controller fills and binds.</summary>
    public sealed class Variables
    {
        [Serialized]
        private CommonNotificationView _commonNotificationView = null!;

        public CommonNotificationView CommonNotificationView => _commonNotificationView;

        public List<PlayerCommonNotificationModel> PlayerModels { get; set; } = [];

        public List<GuardianCommonNotificationModel> GuardianModels { get; set; } = [];

        public ScoreCommonNotificationModel? ScoreModel { get; set; }

        public List<FlagCommonNotificationModel> FlagModels { get; set; } = [];

        public GameCommonNotificationModel? GameModel { get; set; }

        public Action? DisposeBind { get; set; }
    }

    [Serialized]
    private Variables _variables = new();

    public Variables Vars => _variables;

    public void Initialize(
        PlayerCharacter mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        TeamScorePresenter? teamScorePresenter
    ) => throw new NotImplementedException();

    public void InitializeTutorial(
        PlayerCharacter mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        TeamScorePresenter? teamScorePresenter
    ) => throw new NotImplementedException();
}

namespace Tessaly;

/// <summary>
/// A battle asked for on the command line: once the title has signed the player in and loaded the data, the game
/// goes straight into an offline battle of eight, the user and seven bots, instead of home.
/// </summary>
public static class BattleLaunch
{
    public const int TRAINING_LEVEL = 1;

    public static bool IsRequested { get; set; }

    /// <summary>
    /// Whether the launched battle is the kicker's first training level, as the training window starts it, instead of a
    /// plain battle against bots; the command line never asks for it, so that a battle is training only when the
    /// player chose training for it. Read once, by the battle it launches.
    /// </summary>
    public static bool IsTraining { get; set; }

    /// <summary>
    /// Whether the launched training battle has yet to learn from the game server which of its tasks are open. The
    /// training window asks before a battle it starts; a launched battle has no such window, and without the list
    /// every task would count as cleared before the battle.
    /// </summary>
    public static bool IsTrainingTasksPending { get; private set; }

    /// <summary>The rule of the launched battle; the crystal rule unless the command line names another.</summary>
    public static BattleRuleType RuleType { get; set; } = BattleRuleType.Scramble50;

    /// <summary>The field of the launched battle; without one, see <see cref="IsRandomField"/>.</summary>
    public static int? FieldId { get; set; }

    /// <summary>
    /// Whether a battle without a field of its own draws one of its rule's fields from their table, as one launched
    /// from the command line does; otherwise it keeps the training's field.
    /// </summary>
    public static bool IsRandomField { get; set; }

    /// <summary>"crystal", "flag" or "ball".</summary>
    public static BattleRuleType ParseRule(string name) =>
        name switch
        {
            "flag" => BattleRuleType.FlagBattle,
            "ball" => BattleRuleType.BallShoot,
            _ => BattleRuleType.Scramble50,
        };

    /// <summary>
    /// Brings the profile's own records (its name, kicker and decks), which home would have brought, before the
    /// launched battle is built from them; during the tutorial the tutorial's own records stand in for them.
    /// </summary>
    public static IEnumerator LoadProfileAsync()
    {
        if (!IsRequested || TutorialUtil.IsTutorial())
            yield break;
        yield return NetworkManager.HomeAsync();
    }

    /// <summary>Builds the battle's records once; the caller then changes to the battle scene.</summary>
    public static bool TryPrepare()
    {
        if (!IsRequested)
            return false;
        IsRequested = false;
        var home = TessalyManager.Archive.HomeInfo;
        home.IsTutorialBattle = false;
        // Its players and bots come from the training's first level, whether or not it is played as that training.
        var training = IsTraining;
        IsTraining = false;
        home.IsTrainingMode = training;
        home.IsLaunchedBattle = !training;
        home.TrainingLevel = TRAINING_LEVEL;
        // The own entry carries the profile's user id, which the home records bring; until they have come the
        // signed-in id stands for it, so that the battle finds the user's own player.
        var profile = TessalyManager.Archive.UserPlayerInfo;
        if (string.IsNullOrEmpty(profile.UserId))
            profile.UserId = TessalyManager.Archive.UserId;
        BattleUtil.CreateTrainingModeBattleInfo(TRAINING_LEVEL);
        GiveDeckToEmptyHand();
        UseRule(RuleType);
        UseField(FieldId);
        TessalyManager.Archive.IsSolo = true;
        IsTrainingTasksPending = training;
        return true;
    }

    /// <summary>
    /// Asks the game server for the open tasks of the launched battle's training, once; before the change to the battle
    /// scene, because the offline room makes the players, and their training records, while that scene loads.
    /// </summary>
    public static IEnumerator LoadTrainingTasksAsync()
    {
        if (!IsTrainingTasksPending)
            yield break;
        IsTrainingTasksPending = false;
        var archive = TessalyManager.Archive;
        var kicker = archive.BattleInfo?.MyPlayerBattleInfo?.KickerId ?? BattleUtil.GetKickerId(false);
        yield return NetworkManager.SendRequestAsync(
            new TrainingRequest(
                kicker,
                (_, data) => archive.TrainingMissionTaskIdListInfo = new TrainingMissionTaskIdListInfo(data),
                null
            )
        );
    }

    // A profile that has not collected its first discs yet plays with the deck the training gives its first place;
    // without discs its character would start the battle with no HP at all.
    private static void GiveDeckToEmptyHand()
    {
        if (TessalyManager.Archive.BattleInfo?.MyPlayerBattleInfo is not { } own || own.DiscInfo is { Count: > 0 })
            return;
        var decks = BattleUtil.GetTrainingModeKickerAiDeckList(own.KickerId, TRAINING_LEVEL);
        own.DiscInfo = decks.FirstOrDefault(deck => deck is { Count: > 0 });
    }

    private static void UseField(int? fieldId)
    {
        var rule = TessalyManager.Archive.BattleRuleInfo;
        if (fieldId is { } asked && MasterManager.Instance.FieldMaster[asked] == null)
        {
            Log.Warning($"There is no field {asked}; the battle draws one of its rule's fields.");
            fieldId = null;
        }
        if (fieldId != null || IsRandomField)
            rule.FieldId = fieldId ?? BattleUtil.GetRandomFieldId();
        TessalyManager.Archive.SetBattleRuleInfo(rule);
    }

    // The training's own rule gives way to the one asked for, on the same arena.
    private static void UseRule(BattleRuleType type)
    {
        var rule = TessalyManager.Archive.BattleRuleInfo;
        if (rule.BattleRuleType == type)
            return;
        rule.BattleRuleType = type;
        rule.BattleRuleId = MasterManager
            .Instance.BattleRuleMaster.Find(row => row.BattleRuleType == type && row.MatchType == MatchType.Regular)
            ?.Id
            ?? rule.BattleRuleId;
        TessalyManager.Archive.SetBattleRuleInfo(rule);
    }
}

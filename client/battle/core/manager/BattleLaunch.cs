namespace Tessaly;

/// <summary>
/// A battle asked for on the command line: once the title has signed the player in and loaded the data, the game
/// goes straight into an offline battle of eight, the user and seven bots, instead of home.
/// </summary>
public static class BattleLaunch
{
    public const int TRAINING_LEVEL = 1;

    public static bool IsRequested { get; set; }

    /// <summary>The rule of the launched battle; the crystal rule unless the command line names another.</summary>
    public static BattleRuleType RuleType { get; set; } = BattleRuleType.Scramble50;

    /// <summary>The field of the launched battle; without one, a field of the rule drawn from its fields' table.</summary>
    public static int? FieldId { get; set; }

    /// <summary>"crystal", "flag" or "ball".</summary>
    public static BattleRuleType ParseRule(string name) =>
        name switch
        {
            "flag" => BattleRuleType.FlagBattle,
            "ball" => BattleRuleType.BallShoot,
            _ => BattleRuleType.Scramble50,
        };

    /// <summary>Builds the battle's records once; the caller then changes to the battle scene.</summary>
    public static bool TryPrepare()
    {
        if (!IsRequested)
            return false;
        IsRequested = false;
        var home = TessalyManager.Archive.HomeInfo;
        home.IsTutorialBattle = false;
        home.IsTrainingMode = true;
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
        return true;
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

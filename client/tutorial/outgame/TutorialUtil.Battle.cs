namespace Tessaly;

// The tutorial battle's rule and the user's place in it.
public static partial class TutorialUtil
{
    public const int FIELD_ID = 11;

    public static BattleRuleInfo CreateTutorialBattleRuleInfo()
    {
        var rule = BattleUtil.CreateDefaultBattleRuleInfo();
        rule.IsDisableGear = true;
        rule.FieldId = FIELD_ID;
        return rule;
    }

    /// <summary>
    /// Kicker 1 in its first costume with the starter deck at the levels the player holds it, on Blue 0: the battle's
    /// attack and HP are the ones the deck shows at home.
    /// </summary>
    public static PlayerBattleInfo GetMyPlayerBattleInfo()
    {
        var discs = new OrderedDictionary<int, int>();
        foreach (var disc in GetUserDiscListInfo())
            discs.Add(disc.discId, disc.level);
        return new()
        {
            UserId = TessalyManager.Archive.UserPlayerInfo.UserId,
            Name = TessalyManager.Archive.UserPlayerInfo.Name,
            BattleEntryId = null,
            Rank = 1,
            KickerId = 1,
            ModelId = 1,
            DiscInfo = discs,
            TeamType = TeamType.Blue,
            TeamIndex = 0,
            IsFriend = false,
            IsAi = false,
        };
    }
}

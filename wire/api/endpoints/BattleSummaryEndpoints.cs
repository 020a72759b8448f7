namespace Networking;

/// <summary>Loads the player's battle log.</summary>
public sealed class BattleSummaryRequestData : RequestDataBase;

/// <summary>The answer to "battleSummary/index".</summary>
public sealed class BattleSummaryResponseData : ResponseDataBase
{
    public ResponseUserBattleSummary[] userBattleSummaryList = [];
}

/// <summary>Loads the player's season log.</summary>
public sealed class BattleSummarySeasonRequestData : RequestDataBase;

/// <summary>The answer to "battleSummary/season".</summary>
public sealed class BattleSummarySeasonResponseData : ResponseDataBase
{
    public ResponseUserBattleSummarySeason[] userBattleSummarySeasonList = [];
}

/// <summary>Loads the player's festival log.</summary>
public sealed class BattleSummaryFestivalRequestData : RequestDataBase;

/// <summary>The answer to "battleSummary/festival".</summary>
public sealed class BattleSummaryFestivalResponseData : ResponseDataBase
{
    public ResponseFestivalMatchResult[] festivalMatchResultList = [];
}

/// <summary>Acknowledges the warning about leaving battles.</summary>
public sealed class BattleBreakawayReadRequestData : RequestDataBase;

/// <summary>The answer to "battleBreakaway/read".</summary>
public sealed class BattleBreakawayReadResponseData : ResponseDataBase;

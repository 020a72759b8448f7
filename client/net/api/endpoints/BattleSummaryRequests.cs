using Engine.Platform;

namespace Tessaly;

/// <summary>Loads the player's battle log.</summary>
public sealed class BattleSummaryRequest(
    Action<HttpRequest, BattleSummaryResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleSummaryData, BattleSummaryRequestData, BattleSummaryResponseData>(
        ApiPaths.BattleSummary,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "battleSummary/index".</summary>
public sealed class BattleSummaryData : DataBase<BattleSummaryRequestData, BattleSummaryResponseData>;

/// <summary>Loads the player's season log.</summary>
public sealed class BattleSummarySeasonRequest(
    Action<HttpRequest, BattleSummarySeasonResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleSummarySeasonData, BattleSummarySeasonRequestData, BattleSummarySeasonResponseData>(
        ApiPaths.BattleSummarySeason,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "battleSummary/season".</summary>
public sealed class BattleSummarySeasonData : DataBase<BattleSummarySeasonRequestData, BattleSummarySeasonResponseData>;

/// <summary>Loads the player's festival log.</summary>
public sealed class BattleSummaryFestivalRequest(
    Action<HttpRequest, BattleSummaryFestivalResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleSummaryFestivalData, BattleSummaryFestivalRequestData, BattleSummaryFestivalResponseData>(
        ApiPaths.BattleSummaryFestival,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "battleSummary/festival".</summary>
public sealed class BattleSummaryFestivalData
    : DataBase<BattleSummaryFestivalRequestData, BattleSummaryFestivalResponseData>;

/// <summary>Acknowledges the warning about leaving battles.</summary>
public sealed class BattleBreakawayReadRequest(
    Action<HttpRequest, BattleBreakawayReadResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<BattleBreakawayReadData, BattleBreakawayReadRequestData, BattleBreakawayReadResponseData>(
        ApiPaths.BattleBreakawayRead,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "battleBreakaway/read".</summary>
public sealed class BattleBreakawayReadData : DataBase<BattleBreakawayReadRequestData, BattleBreakawayReadResponseData>;

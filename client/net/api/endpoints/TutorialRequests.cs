using Engine.Platform;

namespace Tessaly;

/// <summary>Starts the tutorial.</summary>
public sealed class TutorialStartRequest(
    Action<HttpRequest, TutorialStartResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TutorialStartData, TutorialStartRequestData, TutorialStartResponseData>(
        ApiPaths.TutorialStart,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "tutorial/start".</summary>
public sealed class TutorialStartData : DataBase<TutorialStartRequestData, TutorialStartResponseData>;

/// <summary>Reports the lesson that the player has reached.</summary>
public sealed class TutorialBattleProgressRequest(
    TutorialProgressStatus tutorialProgressStatus,
    Action<HttpRequest, TutorialBattleProgressResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TutorialBattleProgressData, TutorialBattleProgressRequestData, TutorialBattleProgressResponseData>(
        ApiPaths.TutorialBattleProgress,
        new() { tutorialProgressStatus = tutorialProgressStatus },
        onSuccess,
        onFailed
    );

/// <summary>The records of "tutorial/battleProgress".</summary>
public sealed class TutorialBattleProgressData
    : DataBase<TutorialBattleProgressRequestData, TutorialBattleProgressResponseData>;

/// <summary>Reports the end of the tutorial battle.</summary>
public sealed class TutorialBattleEndRequest(
    Action<HttpRequest, TutorialBattleEndResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TutorialBattleEndData, TutorialBattleEndRequestData, TutorialBattleEndResponseData>(
        ApiPaths.TutorialBattleEnd,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "tutorial/battleEnd".</summary>
public sealed class TutorialBattleEndData : DataBase<TutorialBattleEndRequestData, TutorialBattleEndResponseData>;

/// <summary>Opens the tutorial's capsule.</summary>
public sealed class TutorialCapsuleOpenRequest(
    Action<HttpRequest, TutorialCapsuleOpenResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TutorialCapsuleOpenData, TutorialCapsuleOpenRequestData, TutorialCapsuleOpenResponseData>(
        ApiPaths.TutorialCapsuleOpen,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "tutorial/capsuleOpen".</summary>
public sealed class TutorialCapsuleOpenData : DataBase<TutorialCapsuleOpenRequestData, TutorialCapsuleOpenResponseData>;

/// <summary>Makes the tutorial's disc level-up.</summary>
public sealed class TutorialDiscBuildupRequest(
    int discId,
    Action<HttpRequest, TutorialDiscBuildupResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TutorialDiscBuildupData, TutorialDiscBuildupRequestData, TutorialDiscBuildupResponseData>(
        ApiPaths.TutorialDiscBuildup,
        new() { discId = discId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "tutorial/discBuildup".</summary>
public sealed class TutorialDiscBuildupData : DataBase<TutorialDiscBuildupRequestData, TutorialDiscBuildupResponseData>;

/// <summary>Makes the tutorial's free draw of ten discs.</summary>
public sealed class TutorialGachaDiscDrawRequest(
    Action<HttpRequest, TutorialGachaDiscDrawResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TutorialGachaDiscDrawData, TutorialGachaDiscDrawRequestData, TutorialGachaDiscDrawResponseData>(
        ApiPaths.TutorialGachaDiscDraw,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "tutorial/gachaDiscDraw".</summary>
public sealed class TutorialGachaDiscDrawData
    : DataBase<TutorialGachaDiscDrawRequestData, TutorialGachaDiscDrawResponseData>;

/// <summary>Spends the tutorial's ticket on a second kicker.</summary>
public sealed class TutorialGachaKickerDrawRequest(
    Action<HttpRequest, TutorialGachaKickerDrawResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TutorialGachaKickerDrawData, TutorialGachaKickerDrawRequestData, TutorialGachaKickerDrawResponseData>(
        ApiPaths.TutorialGachaKickerDraw,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "tutorial/gachaKickerDraw".</summary>
public sealed class TutorialGachaKickerDrawData
    : DataBase<TutorialGachaKickerDrawRequestData, TutorialGachaKickerDrawResponseData>;

/// <summary>Chooses the kicker that the tutorial's scout gave.</summary>
public sealed class TutorialKickerChangeRequest(
    int kickerId,
    int kickerCostumeId,
    Action<HttpRequest, TutorialKickerChangeResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TutorialKickerChangeData, TutorialKickerChangeRequestData, TutorialKickerChangeResponseData>(
        ApiPaths.TutorialKickerChange,
        new() { kickerId = kickerId, kickerCostumeId = kickerCostumeId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "tutorial/kickerChange".</summary>
public sealed class TutorialKickerChangeData
    : DataBase<TutorialKickerChangeRequestData, TutorialKickerChangeResponseData>;

/// <summary>Ends the tutorial with the player's name.</summary>
public sealed class TutorialEndRequest(
    string name,
    Action<HttpRequest, TutorialEndResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TutorialEndData, TutorialEndRequestData, TutorialEndResponseData>(
        ApiPaths.TutorialEnd,
        new() { name = name },
        onSuccess,
        onFailed
    );

/// <summary>The records of "tutorial/end".</summary>
public sealed class TutorialEndData : DataBase<TutorialEndRequestData, TutorialEndResponseData>;

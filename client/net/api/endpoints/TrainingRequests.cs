using Engine.Platform;

namespace Tessaly;

/// <summary>Lists a kicker's training tasks that are not cleared yet.</summary>
public sealed class TrainingRequest(
    int kickerId,
    Action<HttpRequest, TrainingResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TrainingData, TrainingRequestData, TrainingResponseData>(
        ApiPaths.Training,
        new() { kickerId = kickerId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "training/index".</summary>
public sealed class TrainingData : DataBase<TrainingRequestData, TrainingResponseData>;

/// <summary>Reports the tasks cleared in a training battle.</summary>
public sealed class TrainingResultRequest(
    int[] trainingMissionTaskIdList,
    Action<HttpRequest, TrainingResultResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<TrainingResultData, TrainingResultRequestData, TrainingResultResponseData>(
        ApiPaths.TrainingResult,
        new() { trainingMissionTaskIdList = trainingMissionTaskIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "training/result".</summary>
public sealed class TrainingResultData : DataBase<TrainingResultRequestData, TrainingResultResponseData>;

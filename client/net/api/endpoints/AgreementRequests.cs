using Engine.Platform;

namespace Tessaly;

/// <summary>Reports that the player has agreed to the changed terms.</summary>
public sealed class AgreementReadRequest(
    Action<HttpRequest, AgreementReadResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AgreementReadData, AgreementReadRequestData, AgreementReadResponseData>(
        ApiPaths.AgreementRead,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "agreement/read".</summary>
public sealed class AgreementReadData : DataBase<AgreementReadRequestData, AgreementReadResponseData>;

/// <summary>Gives or withdraws consent to uses of personal data.</summary>
public sealed class AgreementDataUsageRequest(
    RequestUserDataUsageAgreement[] userDataUsageAgreementList,
    Action<HttpRequest, AgreementDataUsageResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AgreementDataUsageData, AgreementDataUsageRequestData, AgreementDataUsageResponseData>(
        ApiPaths.AgreementDataUsage,
        new() { userDataUsageAgreementList = userDataUsageAgreementList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "agreement/dataUsage".</summary>
public sealed class AgreementDataUsageData : DataBase<AgreementDataUsageRequestData, AgreementDataUsageResponseData>;

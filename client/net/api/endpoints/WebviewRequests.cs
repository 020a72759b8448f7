using Engine.Platform;

namespace Tessaly;

/// <summary>Fetches the agreement page.</summary>
public sealed class WebviewAgreementRequest(
    Action<HttpRequest, WebviewAgreementResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewAgreementData, WebviewAgreementRequestData, WebviewAgreementResponseData>(
        ApiPaths.WebviewAgreement,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/agreement/index".</summary>
public sealed class WebviewAgreementData : DataBase<WebviewAgreementRequestData, WebviewAgreementResponseData>;

/// <summary>Fetches the cbt rank reward page.</summary>
public sealed class WebviewCbtRankRewardRequest(
    Action<HttpRequest, WebviewCbtRankRewardResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewCbtRankRewardData, WebviewCbtRankRewardRequestData, WebviewCbtRankRewardResponseData>(
        ApiPaths.WebviewCbtRankReward,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/cbtRankReward/index".</summary>
public sealed class WebviewCbtRankRewardData
    : DataBase<WebviewCbtRankRewardRequestData, WebviewCbtRankRewardResponseData>;

/// <summary>Fetches the cbt rank reward page "confirm".</summary>
public sealed class WebviewCbtRankRewardConfirmRequest(
    Action<HttpRequest, WebviewCbtRankRewardConfirmResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewCbtRankRewardConfirmData,
        WebviewCbtRankRewardConfirmRequestData,
        WebviewCbtRankRewardConfirmResponseData
    >(ApiPaths.WebviewCbtRankRewardConfirm, new(), onSuccess, onFailed);

/// <summary>The records of "webview/cbtRankReward/confirm".</summary>
public sealed class WebviewCbtRankRewardConfirmData
    : DataBase<WebviewCbtRankRewardConfirmRequestData, WebviewCbtRankRewardConfirmResponseData>;

/// <summary>Fetches the cbt rank reward page "send".</summary>
public sealed class WebviewCbtRankRewardSendRequest(
    Action<HttpRequest, WebviewCbtRankRewardSendResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewCbtRankRewardSendData,
        WebviewCbtRankRewardSendRequestData,
        WebviewCbtRankRewardSendResponseData
    >(ApiPaths.WebviewCbtRankRewardSend, new(), onSuccess, onFailed);

/// <summary>The records of "webview/cbtRankReward/send".</summary>
public sealed class WebviewCbtRankRewardSendData
    : DataBase<WebviewCbtRankRewardSendRequestData, WebviewCbtRankRewardSendResponseData>;

/// <summary>Fetches the cbt rank reward page "complete".</summary>
public sealed class WebviewCbtRankRewardCompleteRequest(
    Action<HttpRequest, WebviewCbtRankRewardCompleteResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewCbtRankRewardCompleteData,
        WebviewCbtRankRewardCompleteRequestData,
        WebviewCbtRankRewardCompleteResponseData
    >(ApiPaths.WebviewCbtRankRewardComplete, new(), onSuccess, onFailed);

/// <summary>The records of "webview/cbtRankReward/complete".</summary>
public sealed class WebviewCbtRankRewardCompleteData
    : DataBase<WebviewCbtRankRewardCompleteRequestData, WebviewCbtRankRewardCompleteResponseData>;

/// <summary>Fetches the contact page.</summary>
public sealed class WebviewContactRequest(
    Action<HttpRequest, WebviewContactResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewContactData, WebviewContactRequestData, WebviewContactResponseData>(
        ApiPaths.WebviewContact,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/contact/index".</summary>
public sealed class WebviewContactData : DataBase<WebviewContactRequestData, WebviewContactResponseData>;

/// <summary>Fetches the contact page "confirm".</summary>
public sealed class WebviewContactConfirmRequest(
    Action<HttpRequest, WebviewContactConfirmResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewContactConfirmData, WebviewContactConfirmRequestData, WebviewContactConfirmResponseData>(
        ApiPaths.WebviewContactConfirm,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/contact/confirm".</summary>
public sealed class WebviewContactConfirmData
    : DataBase<WebviewContactConfirmRequestData, WebviewContactConfirmResponseData>;

/// <summary>Fetches the contact page "send".</summary>
public sealed class WebviewContactSendRequest(
    Action<HttpRequest, WebviewContactSendResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewContactSendData, WebviewContactSendRequestData, WebviewContactSendResponseData>(
        ApiPaths.WebviewContactSend,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/contact/send".</summary>
public sealed class WebviewContactSendData : DataBase<WebviewContactSendRequestData, WebviewContactSendResponseData>;

/// <summary>Fetches the contact page "complete".</summary>
public sealed class WebviewContactCompleteRequest(
    Action<HttpRequest, WebviewContactCompleteResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewContactCompleteData, WebviewContactCompleteRequestData, WebviewContactCompleteResponseData>(
        ApiPaths.WebviewContactComplete,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/contact/complete".</summary>
public sealed class WebviewContactCompleteData
    : DataBase<WebviewContactCompleteRequestData, WebviewContactCompleteResponseData>;

/// <summary>Fetches the copyright page.</summary>
public sealed class WebviewCopyrightRequest(
    Action<HttpRequest, WebviewCopyrightResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewCopyrightData, WebviewCopyrightRequestData, WebviewCopyrightResponseData>(
        ApiPaths.WebviewCopyright,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/copyright/index".</summary>
public sealed class WebviewCopyrightData : DataBase<WebviewCopyrightRequestData, WebviewCopyrightResponseData>;

/// <summary>Fetches the failure report page.</summary>
public sealed class WebviewFailureReportRequest(
    Action<HttpRequest, WebviewFailureReportResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewFailureReportData, WebviewFailureReportRequestData, WebviewFailureReportResponseData>(
        ApiPaths.WebviewFailureReport,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/FailureReport/index".</summary>
public sealed class WebviewFailureReportData
    : DataBase<WebviewFailureReportRequestData, WebviewFailureReportResponseData>;

/// <summary>Fetches the failure report page "confirm".</summary>
public sealed class WebviewFailureReportConfirmRequest(
    Action<HttpRequest, WebviewFailureReportConfirmResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewFailureReportConfirmData,
        WebviewFailureReportConfirmRequestData,
        WebviewFailureReportConfirmResponseData
    >(ApiPaths.WebviewFailureReportConfirm, new(), onSuccess, onFailed);

/// <summary>The records of "webview/FailureReport/confirm".</summary>
public sealed class WebviewFailureReportConfirmData
    : DataBase<WebviewFailureReportConfirmRequestData, WebviewFailureReportConfirmResponseData>;

/// <summary>Fetches the failure report page "send".</summary>
public sealed class WebviewFailureReportSendRequest(
    Action<HttpRequest, WebviewFailureReportSendResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewFailureReportSendData,
        WebviewFailureReportSendRequestData,
        WebviewFailureReportSendResponseData
    >(ApiPaths.WebviewFailureReportSend, new(), onSuccess, onFailed);

/// <summary>The records of "webview/FailureReport/send".</summary>
public sealed class WebviewFailureReportSendData
    : DataBase<WebviewFailureReportSendRequestData, WebviewFailureReportSendResponseData>;

/// <summary>Fetches the failure report page "complete".</summary>
public sealed class WebviewFailureReportCompleteRequest(
    Action<HttpRequest, WebviewFailureReportCompleteResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewFailureReportCompleteData,
        WebviewFailureReportCompleteRequestData,
        WebviewFailureReportCompleteResponseData
    >(ApiPaths.WebviewFailureReportComplete, new(), onSuccess, onFailed);

/// <summary>The records of "webview/FailureReport/complete".</summary>
public sealed class WebviewFailureReportCompleteData
    : DataBase<WebviewFailureReportCompleteRequestData, WebviewFailureReportCompleteResponseData>;

/// <summary>Fetches the faq page.</summary>
public sealed class WebviewFaqRequest(
    Action<HttpRequest, WebviewFaqResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewFaqData, WebviewFaqRequestData, WebviewFaqResponseData>(
        ApiPaths.WebviewFaq,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/faq/index".</summary>
public sealed class WebviewFaqData : DataBase<WebviewFaqRequestData, WebviewFaqResponseData>;

/// <summary>Fetches the help page.</summary>
public sealed class WebviewHelpRequest(
    Action<HttpRequest, WebviewHelpResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewHelpData, WebviewHelpRequestData, WebviewHelpResponseData>(
        ApiPaths.WebviewHelp,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/help/index".</summary>
public sealed class WebviewHelpData : DataBase<WebviewHelpRequestData, WebviewHelpResponseData>;

/// <summary>Fetches the information page.</summary>
public sealed class WebviewInformationRequest(
    Action<HttpRequest, WebviewInformationResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewInformationData, WebviewInformationRequestData, WebviewInformationResponseData>(
        ApiPaths.WebviewInformation,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/information/index".</summary>
public sealed class WebviewInformationData : DataBase<WebviewInformationRequestData, WebviewInformationResponseData>;

/// <summary>Fetches the information page "detail".</summary>
public sealed class WebviewInformationDetailRequest(
    Action<HttpRequest, WebviewInformationDetailResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewInformationDetailData,
        WebviewInformationDetailRequestData,
        WebviewInformationDetailResponseData
    >(ApiPaths.WebviewInformationDetail, new(), onSuccess, onFailed);

/// <summary>The records of "webview/information/detail".</summary>
public sealed class WebviewInformationDetailData
    : DataBase<WebviewInformationDetailRequestData, WebviewInformationDetailResponseData>;

/// <summary>Fetches the information page "failure".</summary>
public sealed class WebviewInformationFailureRequest(
    Action<HttpRequest, WebviewInformationFailureResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewInformationFailureData,
        WebviewInformationFailureRequestData,
        WebviewInformationFailureResponseData
    >(ApiPaths.WebviewInformationFailure, new(), onSuccess, onFailed);

/// <summary>The records of "webview/information/failure".</summary>
public sealed class WebviewInformationFailureData
    : DataBase<WebviewInformationFailureRequestData, WebviewInformationFailureResponseData>;

/// <summary>Fetches the information page "gacha".</summary>
public sealed class WebviewInformationGachaRequest(
    Action<HttpRequest, WebviewInformationGachaResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewInformationGachaData, WebviewInformationGachaRequestData, WebviewInformationGachaResponseData>(
        ApiPaths.WebviewInformationGacha,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/information/gacha".</summary>
public sealed class WebviewInformationGachaData
    : DataBase<WebviewInformationGachaRequestData, WebviewInformationGachaResponseData>;

/// <summary>Fetches the information page "twitter".</summary>
public sealed class WebviewInformationTwitterRequest(
    Action<HttpRequest, WebviewInformationTwitterResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewInformationTwitterData,
        WebviewInformationTwitterRequestData,
        WebviewInformationTwitterResponseData
    >(ApiPaths.WebviewInformationTwitter, new(), onSuccess, onFailed);

/// <summary>The records of "webview/information/twitter".</summary>
public sealed class WebviewInformationTwitterData
    : DataBase<WebviewInformationTwitterRequestData, WebviewInformationTwitterResponseData>;

/// <summary>Fetches the privacypolicy page.</summary>
public sealed class WebviewPrivacypolicyRequest(
    Action<HttpRequest, WebviewPrivacypolicyResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewPrivacypolicyData, WebviewPrivacypolicyRequestData, WebviewPrivacypolicyResponseData>(
        ApiPaths.WebviewPrivacypolicy,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/privacypolicy/index".</summary>
public sealed class WebviewPrivacypolicyData
    : DataBase<WebviewPrivacypolicyRequestData, WebviewPrivacypolicyResponseData>;

/// <summary>Fetches the ranking page.</summary>
public sealed class WebviewRankingRequest(
    Action<HttpRequest, WebviewRankingResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewRankingData, WebviewRankingRequestData, WebviewRankingResponseData>(
        ApiPaths.WebviewRanking,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/ranking/index".</summary>
public sealed class WebviewRankingData : DataBase<WebviewRankingRequestData, WebviewRankingResponseData>;

/// <summary>Fetches the ranking page "list".</summary>
public sealed class WebviewRankingListRequest(
    Action<HttpRequest, WebviewRankingListResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewRankingListData, WebviewRankingListRequestData, WebviewRankingListResponseData>(
        ApiPaths.WebviewRankingList,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/ranking/list".</summary>
public sealed class WebviewRankingListData : DataBase<WebviewRankingListRequestData, WebviewRankingListResponseData>;

/// <summary>Fetches the ranking page "detail".</summary>
public sealed class WebviewRankingDetailRequest(
    Action<HttpRequest, WebviewRankingDetailResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<WebviewRankingDetailData, WebviewRankingDetailRequestData, WebviewRankingDetailResponseData>(
        ApiPaths.WebviewRankingDetail,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "webview/ranking/detail".</summary>
public sealed class WebviewRankingDetailData
    : DataBase<WebviewRankingDetailRequestData, WebviewRankingDetailResponseData>;

/// <summary>Fetches the shop page "settlement guideline".</summary>
public sealed class WebviewShopSettlementGuidelineRequest(
    Action<HttpRequest, WebviewShopSettlementGuidelineResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewShopSettlementGuidelineData,
        WebviewShopSettlementGuidelineRequestData,
        WebviewShopSettlementGuidelineResponseData
    >(ApiPaths.WebviewShopSettlementGuideline, new(), onSuccess, onFailed);

/// <summary>The records of "webview/shop/settlementGuideline".</summary>
public sealed class WebviewShopSettlementGuidelineData
    : DataBase<WebviewShopSettlementGuidelineRequestData, WebviewShopSettlementGuidelineResponseData>;

/// <summary>Fetches the shop page "settlement law".</summary>
public sealed class WebviewShopSettlementLawRequest(
    Action<HttpRequest, WebviewShopSettlementLawResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewShopSettlementLawData,
        WebviewShopSettlementLawRequestData,
        WebviewShopSettlementLawResponseData
    >(ApiPaths.WebviewShopSettlementLaw, new(), onSuccess, onFailed);

/// <summary>The records of "webview/shop/settlementLaw".</summary>
public sealed class WebviewShopSettlementLawData
    : DataBase<WebviewShopSettlementLawRequestData, WebviewShopSettlementLawResponseData>;

/// <summary>Fetches the shop page "transaction law".</summary>
public sealed class WebviewShopTransactionLawRequest(
    Action<HttpRequest, WebviewShopTransactionLawResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        WebviewShopTransactionLawData,
        WebviewShopTransactionLawRequestData,
        WebviewShopTransactionLawResponseData
    >(ApiPaths.WebviewShopTransactionLaw, new(), onSuccess, onFailed);

/// <summary>The records of "webview/shop/transactionLaw".</summary>
public sealed class WebviewShopTransactionLawData
    : DataBase<WebviewShopTransactionLawRequestData, WebviewShopTransactionLawResponseData>;

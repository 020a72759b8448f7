namespace Networking;

/// <summary>Fetches the agreement page.</summary>
public sealed class WebviewAgreementRequestData : RequestDataBase;

/// <summary>The answer to "webview/agreement/index".</summary>
public sealed class WebviewAgreementResponseData : ResponseDataBase;

/// <summary>Fetches the cbt rank reward page.</summary>
public sealed class WebviewCbtRankRewardRequestData : RequestDataBase;

/// <summary>The answer to "webview/cbtRankReward/index".</summary>
public sealed class WebviewCbtRankRewardResponseData : ResponseDataBase;

/// <summary>Fetches the cbt rank reward page "confirm".</summary>
public sealed class WebviewCbtRankRewardConfirmRequestData : RequestDataBase;

/// <summary>The answer to "webview/cbtRankReward/confirm".</summary>
public sealed class WebviewCbtRankRewardConfirmResponseData : ResponseDataBase;

/// <summary>Fetches the cbt rank reward page "send".</summary>
public sealed class WebviewCbtRankRewardSendRequestData : RequestDataBase;

/// <summary>The answer to "webview/cbtRankReward/send".</summary>
public sealed class WebviewCbtRankRewardSendResponseData : ResponseDataBase;

/// <summary>Fetches the cbt rank reward page "complete".</summary>
public sealed class WebviewCbtRankRewardCompleteRequestData : RequestDataBase;

/// <summary>The answer to "webview/cbtRankReward/complete".</summary>
public sealed class WebviewCbtRankRewardCompleteResponseData : ResponseDataBase;

/// <summary>Fetches the contact page.</summary>
public sealed class WebviewContactRequestData : RequestDataBase;

/// <summary>The answer to "webview/contact/index".</summary>
public sealed class WebviewContactResponseData : ResponseDataBase;

/// <summary>Fetches the contact page "confirm".</summary>
public sealed class WebviewContactConfirmRequestData : RequestDataBase;

/// <summary>The answer to "webview/contact/confirm".</summary>
public sealed class WebviewContactConfirmResponseData : ResponseDataBase;

/// <summary>Fetches the contact page "send".</summary>
public sealed class WebviewContactSendRequestData : RequestDataBase;

/// <summary>The answer to "webview/contact/send".</summary>
public sealed class WebviewContactSendResponseData : ResponseDataBase;

/// <summary>Fetches the contact page "complete".</summary>
public sealed class WebviewContactCompleteRequestData : RequestDataBase;

/// <summary>The answer to "webview/contact/complete".</summary>
public sealed class WebviewContactCompleteResponseData : ResponseDataBase;

/// <summary>Fetches the copyright page.</summary>
public sealed class WebviewCopyrightRequestData : RequestDataBase;

/// <summary>The answer to "webview/copyright/index".</summary>
public sealed class WebviewCopyrightResponseData : ResponseDataBase;

/// <summary>Fetches the failure report page.</summary>
public sealed class WebviewFailureReportRequestData : RequestDataBase;

/// <summary>The answer to "webview/FailureReport/index".</summary>
public sealed class WebviewFailureReportResponseData : ResponseDataBase;

/// <summary>Fetches the failure report page "confirm".</summary>
public sealed class WebviewFailureReportConfirmRequestData : RequestDataBase;

/// <summary>The answer to "webview/FailureReport/confirm".</summary>
public sealed class WebviewFailureReportConfirmResponseData : ResponseDataBase;

/// <summary>Fetches the failure report page "send".</summary>
public sealed class WebviewFailureReportSendRequestData : RequestDataBase;

/// <summary>The answer to "webview/FailureReport/send".</summary>
public sealed class WebviewFailureReportSendResponseData : ResponseDataBase;

/// <summary>Fetches the failure report page "complete".</summary>
public sealed class WebviewFailureReportCompleteRequestData : RequestDataBase;

/// <summary>The answer to "webview/FailureReport/complete".</summary>
public sealed class WebviewFailureReportCompleteResponseData : ResponseDataBase;

/// <summary>Fetches the faq page.</summary>
public sealed class WebviewFaqRequestData : RequestDataBase;

/// <summary>The answer to "webview/faq/index".</summary>
public sealed class WebviewFaqResponseData : ResponseDataBase;

/// <summary>Fetches the help page.</summary>
public sealed class WebviewHelpRequestData : RequestDataBase;

/// <summary>The answer to "webview/help/index".</summary>
public sealed class WebviewHelpResponseData : ResponseDataBase;

/// <summary>Fetches the information page.</summary>
public sealed class WebviewInformationRequestData : RequestDataBase;

/// <summary>The answer to "webview/information/index".</summary>
public sealed class WebviewInformationResponseData : ResponseDataBase;

/// <summary>Fetches the information page "detail".</summary>
public sealed class WebviewInformationDetailRequestData : RequestDataBase;

/// <summary>The answer to "webview/information/detail".</summary>
public sealed class WebviewInformationDetailResponseData : ResponseDataBase;

/// <summary>Fetches the information page "failure".</summary>
public sealed class WebviewInformationFailureRequestData : RequestDataBase;

/// <summary>The answer to "webview/information/failure".</summary>
public sealed class WebviewInformationFailureResponseData : ResponseDataBase;

/// <summary>Fetches the information page "gacha".</summary>
public sealed class WebviewInformationGachaRequestData : RequestDataBase;

/// <summary>The answer to "webview/information/gacha".</summary>
public sealed class WebviewInformationGachaResponseData : ResponseDataBase;

/// <summary>Fetches the information page "twitter".</summary>
public sealed class WebviewInformationTwitterRequestData : RequestDataBase;

/// <summary>The answer to "webview/information/twitter".</summary>
public sealed class WebviewInformationTwitterResponseData : ResponseDataBase;

/// <summary>Fetches the privacypolicy page.</summary>
public sealed class WebviewPrivacypolicyRequestData : RequestDataBase;

/// <summary>The answer to "webview/privacypolicy/index".</summary>
public sealed class WebviewPrivacypolicyResponseData : ResponseDataBase;

/// <summary>Fetches the ranking page.</summary>
public sealed class WebviewRankingRequestData : RequestDataBase;

/// <summary>The answer to "webview/ranking/index".</summary>
public sealed class WebviewRankingResponseData : ResponseDataBase;

/// <summary>Fetches the ranking page "list".</summary>
public sealed class WebviewRankingListRequestData : RequestDataBase;

/// <summary>The answer to "webview/ranking/list".</summary>
public sealed class WebviewRankingListResponseData : ResponseDataBase;

/// <summary>Fetches the ranking page "detail".</summary>
public sealed class WebviewRankingDetailRequestData : RequestDataBase;

/// <summary>The answer to "webview/ranking/detail".</summary>
public sealed class WebviewRankingDetailResponseData : ResponseDataBase;

/// <summary>Fetches the shop page "settlement guideline".</summary>
public sealed class WebviewShopSettlementGuidelineRequestData : RequestDataBase;

/// <summary>The answer to "webview/shop/settlementGuideline".</summary>
public sealed class WebviewShopSettlementGuidelineResponseData : ResponseDataBase;

/// <summary>Fetches the shop page "settlement law".</summary>
public sealed class WebviewShopSettlementLawRequestData : RequestDataBase;

/// <summary>The answer to "webview/shop/settlementLaw".</summary>
public sealed class WebviewShopSettlementLawResponseData : ResponseDataBase;

/// <summary>Fetches the shop page "transaction law".</summary>
public sealed class WebviewShopTransactionLawRequestData : RequestDataBase;

/// <summary>The answer to "webview/shop/transactionLaw".</summary>
public sealed class WebviewShopTransactionLawResponseData : ResponseDataBase;

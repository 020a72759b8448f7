using Engine.Platform;

namespace Tessaly;

/// <summary>Calls the administrators' api page.</summary>
public sealed class AdminApiRequest(Action<HttpRequest, AdminApiResponseData>? onSuccess, Action<HttpRequest>? onFailed)
    : RequestBase<AdminApiData, AdminApiRequestData, AdminApiResponseData>(
        ApiPaths.AdminApi,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/api/index".</summary>
public sealed class AdminApiData : DataBase<AdminApiRequestData, AdminApiResponseData>;

/// <summary>Calls the administrators' ban page to add.</summary>
public sealed class AdminBanAddRequest(
    Action<HttpRequest, AdminBanAddResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminBanAddData, AdminBanAddRequestData, AdminBanAddResponseData>(
        ApiPaths.AdminBanAdd,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/ban/add".</summary>
public sealed class AdminBanAddData : DataBase<AdminBanAddRequestData, AdminBanAddResponseData>;

/// <summary>Calls the administrators' ban page to delete.</summary>
public sealed class AdminBanDeleteRequest(
    Action<HttpRequest, AdminBanDeleteResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminBanDeleteData, AdminBanDeleteRequestData, AdminBanDeleteResponseData>(
        ApiPaths.AdminBanDelete,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/ban/delete".</summary>
public sealed class AdminBanDeleteData : DataBase<AdminBanDeleteRequestData, AdminBanDeleteResponseData>;

/// <summary>Calls the administrators' ban page.</summary>
public sealed class AdminBanRequest(Action<HttpRequest, AdminBanResponseData>? onSuccess, Action<HttpRequest>? onFailed)
    : RequestBase<AdminBanData, AdminBanRequestData, AdminBanResponseData>(
        ApiPaths.AdminBan,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/ban/index".</summary>
public sealed class AdminBanData : DataBase<AdminBanRequestData, AdminBanResponseData>;

/// <summary>Calls the administrators' cache page to clear.</summary>
public sealed class AdminCacheClearRequest(
    Action<HttpRequest, AdminCacheClearResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminCacheClearData, AdminCacheClearRequestData, AdminCacheClearResponseData>(
        ApiPaths.AdminCacheClear,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/cache/clear".</summary>
public sealed class AdminCacheClearData : DataBase<AdminCacheClearRequestData, AdminCacheClearResponseData>;

/// <summary>Calls the administrators' csv page.</summary>
public sealed class AdminCsvRequest(Action<HttpRequest, AdminCsvResponseData>? onSuccess, Action<HttpRequest>? onFailed)
    : RequestBase<AdminCsvData, AdminCsvRequestData, AdminCsvResponseData>(
        ApiPaths.AdminCsv,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/csv/index".</summary>
public sealed class AdminCsvData : DataBase<AdminCsvRequestData, AdminCsvResponseData>;

/// <summary>Calls the administrators' debug page.</summary>
public sealed class AdminDebugRequest(
    Action<HttpRequest, AdminDebugResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminDebugData, AdminDebugRequestData, AdminDebugResponseData>(
        ApiPaths.AdminDebug,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/debug/index".</summary>
public sealed class AdminDebugData : DataBase<AdminDebugRequestData, AdminDebugResponseData>;

/// <summary>Calls the administrators' debug page to reset fake error.</summary>
public sealed class AdminDebugResetFakeErrorRequest(
    Action<HttpRequest, AdminDebugResetFakeErrorResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        AdminDebugResetFakeErrorData,
        AdminDebugResetFakeErrorRequestData,
        AdminDebugResetFakeErrorResponseData
    >(ApiPaths.AdminDebugResetFakeError, new(), onSuccess, onFailed);

/// <summary>The records of "admin/debug/resetFakeError".</summary>
public sealed class AdminDebugResetFakeErrorData
    : DataBase<AdminDebugResetFakeErrorRequestData, AdminDebugResetFakeErrorResponseData>;

/// <summary>Calls the administrators' information page to add.</summary>
public sealed class AdminInformationAddRequest(
    Action<HttpRequest, AdminInformationAddResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminInformationAddData, AdminInformationAddRequestData, AdminInformationAddResponseData>(
        ApiPaths.AdminInformationAdd,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/information/add".</summary>
public sealed class AdminInformationAddData : DataBase<AdminInformationAddRequestData, AdminInformationAddResponseData>;

/// <summary>Calls the administrators' information page to delete.</summary>
public sealed class AdminInformationDeleteRequest(
    Action<HttpRequest, AdminInformationDeleteResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminInformationDeleteData, AdminInformationDeleteRequestData, AdminInformationDeleteResponseData>(
        ApiPaths.AdminInformationDelete,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/information/delete".</summary>
public sealed class AdminInformationDeleteData
    : DataBase<AdminInformationDeleteRequestData, AdminInformationDeleteResponseData>;

/// <summary>Calls the administrators' information page to edit.</summary>
public sealed class AdminInformationEditRequest(
    Action<HttpRequest, AdminInformationEditResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminInformationEditData, AdminInformationEditRequestData, AdminInformationEditResponseData>(
        ApiPaths.AdminInformationEdit,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/information/edit".</summary>
public sealed class AdminInformationEditData
    : DataBase<AdminInformationEditRequestData, AdminInformationEditResponseData>;

/// <summary>Calls the administrators' information page.</summary>
public sealed class AdminInformationRequest(
    Action<HttpRequest, AdminInformationResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminInformationData, AdminInformationRequestData, AdminInformationResponseData>(
        ApiPaths.AdminInformation,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/information/index".</summary>
public sealed class AdminInformationData : DataBase<AdminInformationRequestData, AdminInformationResponseData>;

/// <summary>Calls the administrators' information page to post.</summary>
public sealed class AdminInformationPostRequest(
    Action<HttpRequest, AdminInformationPostResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminInformationPostData, AdminInformationPostRequestData, AdminInformationPostResponseData>(
        ApiPaths.AdminInformationPost,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/information/post".</summary>
public sealed class AdminInformationPostData
    : DataBase<AdminInformationPostRequestData, AdminInformationPostResponseData>;

/// <summary>Calls the administrators' information page to preview.</summary>
public sealed class AdminInformationPreviewRequest(
    Action<HttpRequest, AdminInformationPreviewResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminInformationPreviewData, AdminInformationPreviewRequestData, AdminInformationPreviewResponseData>(
        ApiPaths.AdminInformationPreview,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/information/preview".</summary>
public sealed class AdminInformationPreviewData
    : DataBase<AdminInformationPreviewRequestData, AdminInformationPreviewResponseData>;

/// <summary>Calls the administrators' maintenance page to add login ip address.</summary>
public sealed class AdminMaintenanceAddLoginIpAddressRequest(
    Action<HttpRequest, AdminMaintenanceAddLoginIpAddressResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        AdminMaintenanceAddLoginIpAddressData,
        AdminMaintenanceAddLoginIpAddressRequestData,
        AdminMaintenanceAddLoginIpAddressResponseData
    >(ApiPaths.AdminMaintenanceAddLoginIpAddress, new(), onSuccess, onFailed);

/// <summary>The records of "admin/maintenance/addLoginIpAddress".</summary>
public sealed class AdminMaintenanceAddLoginIpAddressData
    : DataBase<AdminMaintenanceAddLoginIpAddressRequestData, AdminMaintenanceAddLoginIpAddressResponseData>;

/// <summary>Calls the administrators' maintenance page to add login user.</summary>
public sealed class AdminMaintenanceAddLoginUserRequest(
    Action<HttpRequest, AdminMaintenanceAddLoginUserResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        AdminMaintenanceAddLoginUserData,
        AdminMaintenanceAddLoginUserRequestData,
        AdminMaintenanceAddLoginUserResponseData
    >(ApiPaths.AdminMaintenanceAddLoginUser, new(), onSuccess, onFailed);

/// <summary>The records of "admin/maintenance/addLoginUser".</summary>
public sealed class AdminMaintenanceAddLoginUserData
    : DataBase<AdminMaintenanceAddLoginUserRequestData, AdminMaintenanceAddLoginUserResponseData>;

/// <summary>Calls the administrators' maintenance page to delete login ip address.</summary>
public sealed class AdminMaintenanceDeleteLoginIpAddressRequest(
    Action<HttpRequest, AdminMaintenanceDeleteLoginIpAddressResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        AdminMaintenanceDeleteLoginIpAddressData,
        AdminMaintenanceDeleteLoginIpAddressRequestData,
        AdminMaintenanceDeleteLoginIpAddressResponseData
    >(ApiPaths.AdminMaintenanceDeleteLoginIpAddress, new(), onSuccess, onFailed);

/// <summary>The records of "admin/maintenance/deleteLoginIpAddress".</summary>
public sealed class AdminMaintenanceDeleteLoginIpAddressData
    : DataBase<AdminMaintenanceDeleteLoginIpAddressRequestData, AdminMaintenanceDeleteLoginIpAddressResponseData>;

/// <summary>Calls the administrators' maintenance page to delete login user.</summary>
public sealed class AdminMaintenanceDeleteLoginUserRequest(
    Action<HttpRequest, AdminMaintenanceDeleteLoginUserResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<
        AdminMaintenanceDeleteLoginUserData,
        AdminMaintenanceDeleteLoginUserRequestData,
        AdminMaintenanceDeleteLoginUserResponseData
    >(ApiPaths.AdminMaintenanceDeleteLoginUser, new(), onSuccess, onFailed);

/// <summary>The records of "admin/maintenance/deleteLoginUser".</summary>
public sealed class AdminMaintenanceDeleteLoginUserData
    : DataBase<AdminMaintenanceDeleteLoginUserRequestData, AdminMaintenanceDeleteLoginUserResponseData>;

/// <summary>Calls the administrators' maintenance page to end.</summary>
public sealed class AdminMaintenanceEndRequest(
    Action<HttpRequest, AdminMaintenanceEndResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminMaintenanceEndData, AdminMaintenanceEndRequestData, AdminMaintenanceEndResponseData>(
        ApiPaths.AdminMaintenanceEnd,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/maintenance/end".</summary>
public sealed class AdminMaintenanceEndData : DataBase<AdminMaintenanceEndRequestData, AdminMaintenanceEndResponseData>;

/// <summary>Calls the administrators' maintenance page.</summary>
public sealed class AdminMaintenanceRequest(
    Action<HttpRequest, AdminMaintenanceResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminMaintenanceData, AdminMaintenanceRequestData, AdminMaintenanceResponseData>(
        ApiPaths.AdminMaintenance,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/maintenance/index".</summary>
public sealed class AdminMaintenanceData : DataBase<AdminMaintenanceRequestData, AdminMaintenanceResponseData>;

/// <summary>Calls the administrators' maintenance page to start.</summary>
public sealed class AdminMaintenanceStartRequest(
    Action<HttpRequest, AdminMaintenanceStartResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminMaintenanceStartData, AdminMaintenanceStartRequestData, AdminMaintenanceStartResponseData>(
        ApiPaths.AdminMaintenanceStart,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/maintenance/start".</summary>
public sealed class AdminMaintenanceStartData
    : DataBase<AdminMaintenanceStartRequestData, AdminMaintenanceStartResponseData>;

/// <summary>Calls the administrators' master page to check.</summary>
public sealed class AdminMasterCheckRequest(
    Action<HttpRequest, AdminMasterCheckResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminMasterCheckData, AdminMasterCheckRequestData, AdminMasterCheckResponseData>(
        ApiPaths.AdminMasterCheck,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/master/check".</summary>
public sealed class AdminMasterCheckData : DataBase<AdminMasterCheckRequestData, AdminMasterCheckResponseData>;

/// <summary>Calls the administrators' master page.</summary>
public sealed class AdminMasterRequest(
    Action<HttpRequest, AdminMasterResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminMasterData, AdminMasterRequestData, AdminMasterResponseData>(
        ApiPaths.AdminMaster,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/master/index".</summary>
public sealed class AdminMasterData : DataBase<AdminMasterRequestData, AdminMasterResponseData>;

/// <summary>Calls the administrators' search page to birthday.</summary>
public sealed class AdminSearchBirthdayRequest(
    Action<HttpRequest, AdminSearchBirthdayResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminSearchBirthdayData, AdminSearchBirthdayRequestData, AdminSearchBirthdayResponseData>(
        ApiPaths.AdminSearchBirthday,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/search/birthday".</summary>
public sealed class AdminSearchBirthdayData : DataBase<AdminSearchBirthdayRequestData, AdminSearchBirthdayResponseData>;

/// <summary>Calls the administrators' search page.</summary>
public sealed class AdminSearchRequest(
    Action<HttpRequest, AdminSearchResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminSearchData, AdminSearchRequestData, AdminSearchResponseData>(
        ApiPaths.AdminSearch,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/search/index".</summary>
public sealed class AdminSearchData : DataBase<AdminSearchRequestData, AdminSearchResponseData>;

/// <summary>Calls the administrators' search page to user.</summary>
public sealed class AdminSearchUserRequest(
    Action<HttpRequest, AdminSearchUserResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminSearchUserData, AdminSearchUserRequestData, AdminSearchUserResponseData>(
        ApiPaths.AdminSearchUser,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/search/user".</summary>
public sealed class AdminSearchUserData : DataBase<AdminSearchUserRequestData, AdminSearchUserResponseData>;

/// <summary>Calls the administrators' version page to add.</summary>
public sealed class AdminVersionAddRequest(
    Action<HttpRequest, AdminVersionAddResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminVersionAddData, AdminVersionAddRequestData, AdminVersionAddResponseData>(
        ApiPaths.AdminVersionAdd,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/version/add".</summary>
public sealed class AdminVersionAddData : DataBase<AdminVersionAddRequestData, AdminVersionAddResponseData>;

/// <summary>Calls the administrators' version page to delete.</summary>
public sealed class AdminVersionDeleteRequest(
    Action<HttpRequest, AdminVersionDeleteResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminVersionDeleteData, AdminVersionDeleteRequestData, AdminVersionDeleteResponseData>(
        ApiPaths.AdminVersionDelete,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/version/delete".</summary>
public sealed class AdminVersionDeleteData : DataBase<AdminVersionDeleteRequestData, AdminVersionDeleteResponseData>;

/// <summary>Calls the administrators' version page.</summary>
public sealed class AdminVersionRequest(
    Action<HttpRequest, AdminVersionResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminVersionData, AdminVersionRequestData, AdminVersionResponseData>(
        ApiPaths.AdminVersion,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/version/index".</summary>
public sealed class AdminVersionData : DataBase<AdminVersionRequestData, AdminVersionResponseData>;

/// <summary>Calls the administrators' version page to set.</summary>
public sealed class AdminVersionSetRequest(
    Action<HttpRequest, AdminVersionSetResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<AdminVersionSetData, AdminVersionSetRequestData, AdminVersionSetResponseData>(
        ApiPaths.AdminVersionSet,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "admin/version/set".</summary>
public sealed class AdminVersionSetData : DataBase<AdminVersionSetRequestData, AdminVersionSetResponseData>;

namespace Networking;

/// <summary>Calls the administrators' api page.</summary>
public sealed class AdminApiRequestData : RequestDataBase;

/// <summary>The answer to "admin/api/index".</summary>
public sealed class AdminApiResponseData : ResponseDataBase;

/// <summary>Calls the administrators' ban page to add.</summary>
public sealed class AdminBanAddRequestData : RequestDataBase;

/// <summary>The answer to "admin/ban/add".</summary>
public sealed class AdminBanAddResponseData : ResponseDataBase;

/// <summary>Calls the administrators' ban page to delete.</summary>
public sealed class AdminBanDeleteRequestData : RequestDataBase;

/// <summary>The answer to "admin/ban/delete".</summary>
public sealed class AdminBanDeleteResponseData : ResponseDataBase;

/// <summary>Calls the administrators' ban page.</summary>
public sealed class AdminBanRequestData : RequestDataBase;

/// <summary>The answer to "admin/ban/index".</summary>
public sealed class AdminBanResponseData : ResponseDataBase;

/// <summary>Calls the administrators' cache page to clear.</summary>
public sealed class AdminCacheClearRequestData : RequestDataBase;

/// <summary>The answer to "admin/cache/clear".</summary>
public sealed class AdminCacheClearResponseData : ResponseDataBase;

/// <summary>Calls the administrators' csv page.</summary>
public sealed class AdminCsvRequestData : RequestDataBase;

/// <summary>The answer to "admin/csv/index".</summary>
public sealed class AdminCsvResponseData : ResponseDataBase;

/// <summary>Calls the administrators' debug page.</summary>
public sealed class AdminDebugRequestData : RequestDataBase;

/// <summary>The answer to "admin/debug/index".</summary>
public sealed class AdminDebugResponseData : ResponseDataBase;

/// <summary>Calls the administrators' debug page to reset fake error.</summary>
public sealed class AdminDebugResetFakeErrorRequestData : RequestDataBase;

/// <summary>The answer to "admin/debug/resetFakeError".</summary>
public sealed class AdminDebugResetFakeErrorResponseData : ResponseDataBase;

/// <summary>Calls the administrators' information page to add.</summary>
public sealed class AdminInformationAddRequestData : RequestDataBase;

/// <summary>The answer to "admin/information/add".</summary>
public sealed class AdminInformationAddResponseData : ResponseDataBase;

/// <summary>Calls the administrators' information page to delete.</summary>
public sealed class AdminInformationDeleteRequestData : RequestDataBase;

/// <summary>The answer to "admin/information/delete".</summary>
public sealed class AdminInformationDeleteResponseData : ResponseDataBase;

/// <summary>Calls the administrators' information page to edit.</summary>
public sealed class AdminInformationEditRequestData : RequestDataBase;

/// <summary>The answer to "admin/information/edit".</summary>
public sealed class AdminInformationEditResponseData : ResponseDataBase;

/// <summary>Calls the administrators' information page.</summary>
public sealed class AdminInformationRequestData : RequestDataBase;

/// <summary>The answer to "admin/information/index".</summary>
public sealed class AdminInformationResponseData : ResponseDataBase;

/// <summary>Calls the administrators' information page to post.</summary>
public sealed class AdminInformationPostRequestData : RequestDataBase;

/// <summary>The answer to "admin/information/post".</summary>
public sealed class AdminInformationPostResponseData : ResponseDataBase;

/// <summary>Calls the administrators' information page to preview.</summary>
public sealed class AdminInformationPreviewRequestData : RequestDataBase;

/// <summary>The answer to "admin/information/preview".</summary>
public sealed class AdminInformationPreviewResponseData : ResponseDataBase;

/// <summary>Calls the administrators' maintenance page to add login ip address.</summary>
public sealed class AdminMaintenanceAddLoginIpAddressRequestData : RequestDataBase;

/// <summary>The answer to "admin/maintenance/addLoginIpAddress".</summary>
public sealed class AdminMaintenanceAddLoginIpAddressResponseData : ResponseDataBase;

/// <summary>Calls the administrators' maintenance page to add login user.</summary>
public sealed class AdminMaintenanceAddLoginUserRequestData : RequestDataBase;

/// <summary>The answer to "admin/maintenance/addLoginUser".</summary>
public sealed class AdminMaintenanceAddLoginUserResponseData : ResponseDataBase;

/// <summary>Calls the administrators' maintenance page to delete login ip address.</summary>
public sealed class AdminMaintenanceDeleteLoginIpAddressRequestData : RequestDataBase;

/// <summary>The answer to "admin/maintenance/deleteLoginIpAddress".</summary>
public sealed class AdminMaintenanceDeleteLoginIpAddressResponseData : ResponseDataBase;

/// <summary>Calls the administrators' maintenance page to delete login user.</summary>
public sealed class AdminMaintenanceDeleteLoginUserRequestData : RequestDataBase;

/// <summary>The answer to "admin/maintenance/deleteLoginUser".</summary>
public sealed class AdminMaintenanceDeleteLoginUserResponseData : ResponseDataBase;

/// <summary>Calls the administrators' maintenance page to end.</summary>
public sealed class AdminMaintenanceEndRequestData : RequestDataBase;

/// <summary>The answer to "admin/maintenance/end".</summary>
public sealed class AdminMaintenanceEndResponseData : ResponseDataBase;

/// <summary>Calls the administrators' maintenance page.</summary>
public sealed class AdminMaintenanceRequestData : RequestDataBase;

/// <summary>The answer to "admin/maintenance/index".</summary>
public sealed class AdminMaintenanceResponseData : ResponseDataBase;

/// <summary>Calls the administrators' maintenance page to start.</summary>
public sealed class AdminMaintenanceStartRequestData : RequestDataBase;

/// <summary>The answer to "admin/maintenance/start".</summary>
public sealed class AdminMaintenanceStartResponseData : ResponseDataBase;

/// <summary>Calls the administrators' master page to check.</summary>
public sealed class AdminMasterCheckRequestData : RequestDataBase;

/// <summary>The answer to "admin/master/check".</summary>
public sealed class AdminMasterCheckResponseData : ResponseDataBase;

/// <summary>Calls the administrators' master page.</summary>
public sealed class AdminMasterRequestData : RequestDataBase;

/// <summary>The answer to "admin/master/index".</summary>
public sealed class AdminMasterResponseData : ResponseDataBase;

/// <summary>Calls the administrators' search page to birthday.</summary>
public sealed class AdminSearchBirthdayRequestData : RequestDataBase;

/// <summary>The answer to "admin/search/birthday".</summary>
public sealed class AdminSearchBirthdayResponseData : ResponseDataBase;

/// <summary>Calls the administrators' search page.</summary>
public sealed class AdminSearchRequestData : RequestDataBase;

/// <summary>The answer to "admin/search/index".</summary>
public sealed class AdminSearchResponseData : ResponseDataBase;

/// <summary>Calls the administrators' search page to user.</summary>
public sealed class AdminSearchUserRequestData : RequestDataBase;

/// <summary>The answer to "admin/search/user".</summary>
public sealed class AdminSearchUserResponseData : ResponseDataBase;

/// <summary>Calls the administrators' version page to add.</summary>
public sealed class AdminVersionAddRequestData : RequestDataBase;

/// <summary>The answer to "admin/version/add".</summary>
public sealed class AdminVersionAddResponseData : ResponseDataBase;

/// <summary>Calls the administrators' version page to delete.</summary>
public sealed class AdminVersionDeleteRequestData : RequestDataBase;

/// <summary>The answer to "admin/version/delete".</summary>
public sealed class AdminVersionDeleteResponseData : ResponseDataBase;

/// <summary>Calls the administrators' version page.</summary>
public sealed class AdminVersionRequestData : RequestDataBase;

/// <summary>The answer to "admin/version/index".</summary>
public sealed class AdminVersionResponseData : ResponseDataBase;

/// <summary>Calls the administrators' version page to set.</summary>
public sealed class AdminVersionSetRequestData : RequestDataBase;

/// <summary>The answer to "admin/version/set".</summary>
public sealed class AdminVersionSetResponseData : ResponseDataBase;

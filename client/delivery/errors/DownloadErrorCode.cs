/*
 * Gives network and file-system failures dotted string codes, and maps HTTP statuses, I/O
 * exception messages and NSURLError numbers onto them. Each conversion ends in a general code, so
 * an unrecognised input still gets a result. Defines accepts the two prefixes of this class;
 * Contains also accepts the database codes.
 */
namespace Quillo;

/// <summary>Codes of the network and the file system, and the translation of outside failures into them.</summary>
public class DownloadErrorCode : DatabaseErrorCode
{
    public const string NetworkUnknownReason = "quillo.network.unknown_reason";
    public const string NetworkUnreachable = "quillo.network.unreachable";
    public const string NetworkCommunication = "quillo.network.communication";
    public const string NetworkAuthentication = "quillo.network.authentication";
    public const string NetworkForbidden = "quillo.network.forbidden";
    public const string NetworkNotFound = "quillo.network.not_found";
    public const string NetworkInternalServerError = "quillo.network.internal_server_error";
    public const string NetworkServiceUnavailable = "quillo.network.service_unavailable";
    public const string NetworkTimeout = "quillo.network.timeout";
    public const string NetworkMd5Checksum = "quillo.network.md5_checksum";
    /// <summary>
    /// ErrorExtensions.IsCancel recognises a cancellation by the ending .cancel, so this value must
    /// keep it.
    /// </summary>
    public const string NetworkCancel = "quillo.network.cancel";
    public const string NetworkClientError = "quillo.network.client_error";
    public const string NetworkServerError = "quillo.network.server_error";
    public const string IOUnknownReason = "quillo.io.unknown_reason";
    public const string IOStorageFull = "quillo.io.storage_full";
    public const string IOPermission = "quillo.io.permission";

    // Hundreds digits of HTTP statuses.
    public const int ClientErrorCode = 4;
    public const int ServerErrorCode = 5;

    /// <summary>
    /// Fragments are matched with regard to case, anywhere in the message.
    /// </summary>
    private static readonly string[] StorageFullPhrases = ["not enough space", "Disk full", "ENOSPC", "No space"];

    protected DownloadErrorCode() { }

    public static new bool Defines(string? code) => HasPrefix(code, "quillo.network.") || HasPrefix(code, "quillo.io.");

    public static new bool Contains(string? code) => Defines(code) || DatabaseErrorCode.Contains(code);

    /// <summary>
    /// Exact statuses come before the hundreds tests, which would otherwise claim them: 404 gives
    /// NetworkNotFound, while 418 / 100 = 4 gives NetworkClientError and 502 gives
    /// NetworkServerError. A status outside 400 to 599, such as 302 or 0, becomes
    /// NetworkCommunication.
    /// </summary>
    public static string ConvertErrorCode(int httpStatusCode) =>
        httpStatusCode switch
        {
            401 => NetworkAuthentication,
            403 => NetworkForbidden,
            404 => NetworkNotFound,
            408 or 504 => NetworkTimeout,
            500 => NetworkInternalServerError,
            503 => NetworkServiceUnavailable,
            _ when httpStatusCode / 100 == ClientErrorCode => NetworkClientError,
            _ when httpStatusCode / 100 == ServerErrorCode => NetworkServerError,
            _ => NetworkCommunication,
        };

    /// <summary>
    /// Null, or a message without a listed phrase, gives IOUnknownReason.
    /// </summary>
    public static string FromIOExceptionMessage(string? ioErrorMessage) =>
        ioErrorMessage is not null && StorageFullPhrases.Any(ioErrorMessage.Contains) ? IOStorageFull : IOUnknownReason;

    /// <summary>
    /// The range is inclusive: -1003 and -1006 are unreachable, -1007 is unknown.
    /// </summary>
    public static string ConvertFromNSURLError(int code) =>
        code switch
        {
            -1009 or (>= -1006 and <= -1003) => NetworkUnreachable,
            -1001 => NetworkTimeout,
            -999 => NetworkCancel,
            _ => NetworkUnknownReason,
        };
}

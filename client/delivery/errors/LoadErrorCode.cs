/*
 * Adds the codes for opening stored content; Contains accepts these and, through
 * DownloadErrorCode, the network, file-system and database codes.
 */
namespace Quillo;

/// <summary>Codes of opening a bundle or reading a resource.</summary>
public class LoadErrorCode : DownloadErrorCode
{
    public const string LoadUnknownReason = "quillo.load.unknown_reason";
    /// <summary>
    /// The .cancel ending is what IsCancel tests.
    /// </summary>
    public const string LoadCancel = "quillo.load.cancel";

    protected LoadErrorCode() { }

    public static new bool Defines(string? code) => HasPrefix(code, "quillo.load.");

    public static new bool Contains(string? code) => Defines(code) || DownloadErrorCode.Contains(code);
}

/*
 * Names the failures of the widest error family and tests codes against it. Contains tries its own
 * prefix, then LoadErrorCode, which goes on to the download and database families.
 */
namespace Quillo;

/// <summary>Codes of taking one asset out of a bundle.</summary>
public sealed class AssetLoaderErrorCode : LoadErrorCode
{
    public const string AssetLoaderTypeDiffered = "quillo.asset_loader.type_differed";
    public const string AssetLoaderIncorrectName = "quillo.asset_loader.incorrect_name";

    // Callers compare against this spelling.
    public const string AssetLoaderUnknownReason = "quillo.asset_loader.unknown_resaon";
    public const string AssetLoaderTypeDifferedOrIncorrectName = "quillo.asset_loader.type_differed_or_incorrect_name";

    private AssetLoaderErrorCode() { }

    /// <summary>
    /// Hides the inherited test, so the class named in the call decides the prefix.
    /// </summary>
    public static new bool Defines(string? code) => HasPrefix(code, "quillo.asset_loader.");

    public static new bool Contains(string? code) => Defines(code) || LoadErrorCode.Contains(code);
}

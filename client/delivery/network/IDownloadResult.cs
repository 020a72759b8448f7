namespace Quillo.Network;

/// <summary>What became of a transfer's file.</summary>
public interface IDownloadResult
{
    /// <summary>Writing failed.</summary>
    bool IsError { get; }

    string? ErrorMessage { get; }

    bool IsHashDiffered { get; }

    /// <summary>The MD5 digest of what was received.</summary>
    string? RealHash { get; }
}

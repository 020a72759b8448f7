namespace Quillo;

/// <summary>A failed look-up in the item database; the narrowest of the nested error families.</summary>
public interface DatabaseError
{
    string? Name { get; }
    string Code { get; }
    string Message { get; }
}

/// <summary>A database, network or file-system failure.</summary>
public interface DownloadError : DatabaseError;

/// <summary>A failure to fetch or to open an item.</summary>
public interface LoadError : DownloadError;

/// <summary>Any failure on the way to one asset of a bundle.</summary>
public interface AssetLoaderError : LoadError;

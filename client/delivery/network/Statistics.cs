namespace Quillo;

/// <summary>Counters since the process started.</summary>
public static class Statistics
{
    /// <summary>What the download queue has received.</summary>
    public static class Network
    {
        public static ulong DownloadedBytes { get; private set; }

        /// <summary>The share that was saved to files.</summary>
        public static ulong DownloadedContentBytes { get; private set; }

        internal static void Add(ulong bytes, bool isContent)
        {
            DownloadedBytes += bytes;
            if (isContent)
                DownloadedContentBytes += bytes;
        }
    }
}

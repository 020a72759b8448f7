/*
 * Reads and verifies a bundle on a background thread, then posts the outcome to the main thread,
 * where End stores either the bundle or an error message and completes the operation.
 */
using Engine.Assets.Format;

namespace Engine.Assets;

/// <summary>The opening of a bundle, which is read and verified on another thread.</summary>
public sealed class BundleRequest : Operation
{
    internal BundleRequest(Func<byte[]> readBytes, uint crc) =>
        BackgroundWork.Run(() =>
        {
            try
            {
                var file = Verify(readBytes(), crc);
                MainThread.Post(() => End(new AssetBundle(file), error: null));
            }
            catch (Exception error)
                when (error is AssetLoadException or IOException or UnauthorizedAccessException or ArgumentException)
            {
                // The exceptions named in the filter become an error message, so a failed read or
                // a bad file still completes the request.
                MainThread.Post(() => End(bundle: null, error.Message));
            }
        });

    /// <summary>Null until the request is done, and when it failed.</summary>
    public AssetBundle? Bundle { get; private set; }

    public string? Error { get; private set; }

    /// <summary>
    /// A crc of 0 skips this comparison; BundleFile.Read still compares the checksum inside the
    /// envelope.
    /// </summary>
    private static BundleFile Verify(byte[] bytes, uint crc) =>
        crc == 0 || Checksum.Of(bytes) == crc
            ? BundleFile.Read(bytes)
            : throw new AssetLoadException("the checksum is not the expected one");

    private void End(AssetBundle? bundle, string? error)
    {
        (Bundle, Error) = (bundle, error);
        Complete();
    }
}

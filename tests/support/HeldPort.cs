using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Tests.Support;

/// <summary>
/// A loopback port kept for one listener that stops and starts again at the same address, such as a test's backend.
/// The system hands the ports of its local range to any socket that asks for port 0, in this process or another, so a
/// port of that range that a listener lets go of may be taken before it starts again. These come from outside that
/// range, and a lock file for each keeps one port from being held twice at once, by two processes or in one.
/// </summary>
public sealed class HeldPort : IDisposable
{
    private const int LowestPort = 1024;
    private const int HighestPort = 65535;

    // Where the system keeps no such setting, the dynamic range that most systems hand out from.
    private static readonly (int Low, int High) s_defaultLocalRange = (49152, 65535);

    private readonly FileStream _lock;

    private HeldPort(int number, FileStream held) => (Number, _lock) = (number, held);

    public int Number { get; }

    /// <summary>
    /// Names the temporary folder that the processes of one test run share, for a process that has moved its own
    /// temporary folder elsewhere (a scenario host keeps one of its own).
    /// </summary>
    public const string SharedTempVariable = "VOLTURN_SHARED_TEMP";

    /// <summary>The folder of the lock files, one for each port, shared by every process of the machine's user.</summary>
    public static string LockDirectory { get; } =
        Path.Combine(
            Environment.GetEnvironmentVariable(SharedTempVariable) is { Length: > 0 } shared
                ? shared
                : Path.GetTempPath(),
            "volturn-ports"
        );

    /// <summary>The range that the system hands ports out of for port 0.</summary>
    public static (int Low, int High) LocalRange { get; } = ReadLocalRange("/proc/sys/net/ipv4/ip_local_port_range");

    /// <summary>
    /// The first port outside <see cref="LocalRange"/> that no one else holds and that a loopback listener can bind now.
    /// </summary>
    public static HeldPort Take() =>
        Take(Candidates(LocalRange))
        ?? throw new InvalidOperationException(
            $"Every port outside the local range {LocalRange.Low}-{LocalRange.High} is held or in use."
        );

    /// <summary>The first of the candidates that no one else holds and that a loopback listener can bind now.</summary>
    internal static HeldPort? Take(IEnumerable<int> candidates)
    {
        Directory.CreateDirectory(LockDirectory);
        foreach (var number in candidates)
        {
            if (TryLock(number) is not { } held)
                continue;
            if (IsFree(number))
                return new HeldPort(number, held);
            held.Dispose();
        }
        return null;
    }

    public void Dispose() => _lock.Dispose();

    /// <summary>Above the range first, where fewer programs keep their fixed ports, then down from below it.</summary>
    internal static IEnumerable<int> Candidates((int Low, int High) range)
    {
        for (var number = Math.Max(range.High + 1, LowestPort); number <= HighestPort; number++)
            yield return number;
        for (var number = Math.Min(range.Low - 1, HighestPort); number >= LowestPort; number--)
            yield return number;
    }

    internal static (int Low, int High) ReadLocalRange(string path)
    {
        if (!File.Exists(path))
            return s_defaultLocalRange;
        var bounds = File.ReadAllText(path).Split((char[])['\t', ' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return
            bounds.Length == 2
            && int.TryParse(bounds[0], NumberStyles.None, CultureInfo.InvariantCulture, out var low)
            && int.TryParse(bounds[1], NumberStyles.None, CultureInfo.InvariantCulture, out var high)
            && low <= high
            ? (low, high)
            : throw new InvalidDataException($"{path} holds no range of ports: \"{string.Join(' ', bounds)}\".");
    }

    // The lock goes with the file handle, so a process that ends, however it ends, holds no port after it.
    private static FileStream? TryLock(int number)
    {
        try
        {
            return new FileStream(
                Path.Combine(LockDirectory, number.ToString(CultureInfo.InvariantCulture)),
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Bound as the backend's listeners bind, so that connections an earlier holder left waiting out their close do not
    // count as a listener.
    private static bool IsFree(int number)
    {
        try
        {
            using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            probe.Bind(new IPEndPoint(IPAddress.Loopback, number));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}

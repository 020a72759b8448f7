using System.Globalization;
using Engine.Platform;

namespace Tessaly;

/// <summary>When, on which device and by whom a record was made.</summary>
public sealed class ReplayHeaderFile : ReplayJsonFile
{
    public const string FILE_VERSION_0_0 = "0.0";
    public const string FILE_VERSION_1_0 = "1.0";
    public const string FILE_VERSION = FILE_VERSION_1_0;

    private const long BytesPerMegabyte = 1_048_576;

    public const string NeutralDeviceName = "Volturn device";

    [Serialized("_os")]
    private string _os = NetworkUtil.GetOSVersion();

    // Records travel to the server and to other players, so the device's own name, often its owner's, stays home.
    [Serialized("_deviceName")]
    private string _deviceName = NeutralDeviceName;

    [Serialized("_deviceModel")]
    private string _deviceModel = GraphicLevelDevice.DeviceModel;

    [Serialized("_memorySize")]
    private long _memorySize = GraphicLevelDevice.SystemMemorySize * BytesPerMegabyte;

    [Serialized("_resolution")]
    private IntPair _resolution = new() { X = Screen.Width, Y = Screen.Height };

    [Serialized("_graphicDeviceName")]
    private string _graphicDeviceName = AnalysisManager.GraphicDeviceName;

    // The renderer names no vendor or version of its device.
    [Serialized("_graphicDeviceVendor")]
    private string _graphicDeviceVendor = "";

    [Serialized("_graphicDeviceVersion")]
    private string _graphicDeviceVersion = "";

    [Serialized("_userId")]
    private string _userId = TessalyManager.Archive.UserPlayerInfo.UserId ?? "";

    [Serialized("_dateTimeTicks")]
    private long _dateTimeTicks;

    public override string CurrentFileVersion => FILE_VERSION;

    public string UserId => _userId ?? "";

    public string Os => _os ?? "";

    public string DeviceName => _deviceName ?? "";

    public string DeviceModel => _deviceModel ?? "";

    /// <summary>Bytes.</summary>
    public long MemorySize => _memorySize;

    public (int Width, int Height) Resolution => (_resolution?.X ?? 0, _resolution?.Y ?? 0);

    public string GraphicDeviceName => _graphicDeviceName ?? "";

    public string GraphicDeviceVendor => _graphicDeviceVendor ?? "";

    public string GraphicDeviceVersion => _graphicDeviceVersion ?? "";

    /// <summary>When the record was made, in local time; known once the file has been read.</summary>
    public DateTime DateTime { get; set; }

    /// <summary>How long ago the record was made, in the largest whole unit.</summary>
    public string UIText
    {
        get
        {
            var span = LocalNow() - DateTime;
            var (key, number) =
                span.TotalMinutes < 1 ? ("common.secondsAgo", span.Seconds)
                : span.TotalHours < 1 ? ("common.minutesAgo", span.Minutes)
                : span.TotalDays < 1 ? ("common.hoursAgo", span.Hours)
                : ("common.daysAgo", (int)Math.Floor(span.TotalDays));
            return LocalizeManager.GetText(key).Replace("{0}", number.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Stamps the file with the time of saving and replaces what was there.</summary>
    public override bool Save(string path)
    {
        _dateTimeTicks = LocalNow().Ticks;
        DateTime = new DateTime(_dateTimeTicks);
        return Write(path);
    }

    // The device's calendar, in local time: the stamp and the age are read on the same clock.
    private static DateTime LocalNow() => GameTime.WallClock.GetLocalNow().DateTime;

    /// <summary>None when the file is missing, does not parse or holds a time no date can have.</summary>
    public static ReplayHeaderFile? Load(string path)
    {
        if (Read<ReplayHeaderFile>(path) is not { } header)
            return null;
        if (header._dateTimeTicks < 0 || header._dateTimeTicks > DateTime.MaxValue.Ticks)
            return null;
        header.DateTime = new DateTime(header._dateTimeTicks);
        return header;
    }
}

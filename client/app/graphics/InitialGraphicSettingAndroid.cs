using System.Globalization;
using Engine;

namespace Tessaly;

/// <summary>Rates a device by its model, else by its GPU family and number, else by its memory.</summary>
public sealed class InitialGraphicSettingAndroid : InitialGraphicSetting
{
    [Serialized]
    private List<GpuParam> _gpuParams = [];

    [Serialized]
    private List<SystemMemoryParam> _systemMemoryParams = [];

    public override bool Search(ref GraphicLevel level)
    {
        if (DeviceNameToLevel(GraphicLevelDevice.DeviceModel, ref level))
            return true;
        var gpuName = GraphicLevelDevice.GraphicsDeviceName.ToLowerInvariant();
        foreach (var param in _gpuParams)
        {
            if (!gpuName.Contains(param._type.ToString().ToLowerInvariant()))
                continue;
            var isMatch = param._type switch
            {
                GPUType.Adreno => SearchAdreno(gpuName, param),
                GPUType.Mali => SearchMali(gpuName, param),
                _ => false,
            };
            if (isMatch)
            {
                level = param._graphicLevel;
                return true;
            }
        }
        var megabytes = GraphicLevelDevice.SystemMemorySize;
        foreach (var param in _systemMemoryParams)
        {
            if (param._minGigaByte * 1024 <= megabytes && megabytes <= param._maxGigaByte * 1024)
            {
                level = param._graphicLevel;
                return true;
            }
        }
        return false;
    }

    /// <summary>"adreno (tm) 640" is number 640.</summary>
    public static bool SearchAdreno(string gpuName, GpuParam param)
    {
        var space = gpuName.LastIndexOf(' ');
        return space >= 0 && CheckGpuVersion(space + 1, gpuName, param);
    }

    /// <summary>"mali-t880" is number 880; other Mali series never match.</summary>
    public static bool SearchMali(string gpuName, GpuParam param)
    {
        var dash = gpuName.LastIndexOf('-');
        if (dash < 0 || dash == gpuName.Length - 1 || gpuName[dash + 1] != 't')
            return false;
        return CheckGpuVersion(dash + 2, gpuName, param);
    }

    public static bool CheckGpuVersion(int index, string gpuName, GpuParam param) =>
        int.TryParse(gpuName.AsSpan(index), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
        && param._minVersion <= number
        && number <= param._maxVersion;

    /// <summary>A range of GPU numbers of one family, and its level.</summary>
    public sealed class GpuParam
    {
        public GPUType _type;
        public GraphicLevel _graphicLevel;
        public int _minVersion;
        public int _maxVersion;
    }

    /// <summary>A range of memory, in whole gigabytes at both ends, and its level.</summary>
    public sealed class SystemMemoryParam
    {
        public GraphicLevel _graphicLevel;
        public int _minGigaByte;
        public int _maxGigaByte;
    }
}

using Engine;

namespace Tessaly;

/// <summary>Rates a device by its model name alone.</summary>
public class InitialGraphicSetting : Asset
{
    [Serialized]
    private List<DeviceParam> _deviceParams = [];

    /// <summary>True when a rule matched; only then is <paramref name="level"/> written.</summary>
    public virtual bool Search(ref GraphicLevel level) => DeviceNameToLevel(GraphicLevelDevice.DeviceModel, ref level);

    public bool DeviceNameToLevel(string deviceName, ref GraphicLevel level)
    {
        foreach (var param in _deviceParams)
        {
            if (param._name == deviceName)
            {
                level = param._graphicLevel;
                return true;
            }
        }
        return false;
    }

    /// <summary>One device model and its level.</summary>
    public sealed class DeviceParam
    {
        public string _name = "";
        public GraphicLevel _graphicLevel;
    }
}

namespace Tessaly;

/// <summary>Which preset a graphics level shows: Low and Middle their own, every other level the High one.</summary>
public static class GraphicLevelTypeExtensions
{
    public static GraphicSettingInfo.ResolutionLevel ResolutionLevel(GraphicLevel level) =>
        level switch
        {
            GraphicLevel.Low => GraphicSettingInfo.ResolutionLevel.Low,
            GraphicLevel.Middle => GraphicSettingInfo.ResolutionLevel.Middle,
            _ => GraphicSettingInfo.ResolutionLevel.High,
        };
}

using Engine.Assets;
using MetadataExtractor.Formats.Exif;
using MetadataExtractor.Formats.Jpeg;

namespace Tessaly;

/// <summary>The constants that screens, battles and the network share. Times are seconds unless they say otherwise.</summary>
public static partial class CommonUtil
{
    /// <summary>The stencil values with which characters are masked.</summary>
    public enum StencilId
    {
        CharacterBlueMask = 180,
        CharacterRedMask = 192,
        RedTeamCharacterBlueMask = 162,
        RedTeamCharacterRedMask = 132,
        BlueTeamCharacterBlueMask = 130,
        BlueTeamCharacterRedMask = 196,
    }

    public static string LEVEL_FORMAT => LocalizeManager.GetText(LocalizeKey.COMMON_LEVEL_TITLE) + "{0}";

    public static bool IsPlayableDeviceGeneration => true;

    public static int GetDefaultDiscLevel(RarityType type) =>
        type switch
        {
            RarityType.R => DISC_DEFAULT_LEVEL_R,
            RarityType.Sr => DISC_DEFAULT_LEVEL_SR,
            RarityType.Ur => DISC_DEFAULT_LEVEL_UR,
            _ => DISC_DEFAULT_LEVEL_N,
        };

    /// <summary>The EXIF tags of a shipped JPEG file; null when it has none.</summary>
    public static ExifSubIfdDirectory? GetInfo(string fileName) =>
        JpegMetadataReader.ReadMetadata(ShippedFiles.PathOf(fileName)).OfType<ExifSubIfdDirectory>().FirstOrDefault();
}

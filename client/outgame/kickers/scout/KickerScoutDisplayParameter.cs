namespace Tessaly;

/// <summary>What the scout show presents: the kicker and costume obtained, the banners of the draw, and where to return.</summary>
public sealed class KickerScoutDisplayParameter : ChangeDisplayParameterBase
{
    /// <summary>The capsule group of the draw, 0 for an exchange; it picks the subtitle when no bottom image is named.</summary>
    public int gachaGroupId;

    public string topImageName = "";
    public string bottomImageName = "";
    public int getKickerId;

    /// <summary>The costume's row id.</summary>
    public int getCostumeId;

    public bool isNew;
    public ChangeDisplayParameterBase? backParam;
}

namespace Tessaly;

/// <summary>How a screen opens the kicker detail display: the kicker (its chosen costume is the one shown), the costume to hand back, and whether only the model shows.</summary>
public sealed class KickerDetailDisplayParameter : ChangeDisplayParameterBase
{
    public HomeKickerInfo? displayInfo;
    public HomeKickerCostumeInfo? preSaveCostumeInfo;
    public bool showModelOnly;
}

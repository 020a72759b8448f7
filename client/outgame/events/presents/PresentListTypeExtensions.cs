namespace Tessaly;

/// <summary>The labels of the present box's tabs.</summary>
public static class PresentListTypeExtensions
{
    public static string GetName(this PresentListType type) => LocalizeManager.GetText(type);
}

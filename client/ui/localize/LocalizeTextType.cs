namespace Tessaly;

/// <summary>A static text shows its key's text; code sets the others.</summary>
public enum LocalizeTextType
{
    Static,
    Dynamic,
    Progress,
}

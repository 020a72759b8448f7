using Engine.UI;

namespace Tessaly;

/// <summary>The only checks made on a typed transfer id or password: their lengths.</summary>
public static class TransferEntryRules
{
    public const int MaxLength = 16;
    public const int IdLength = 16;
    public const int MinPasswordLength = 8;

    /// <summary>Cuts a text that is longer than the limit, and answers what is left.</summary>
    public static string Cut(InputField field)
    {
        if (field.Value.Length > MaxLength)
            field.Value = field.Value[..MaxLength];
        return field.Value;
    }

    public static void SetOkButtonActive(CustomButton button, Graphic baseImage, Graphic label, bool active)
    {
        CheckBoxColors.Paint(baseImage, label, active);
        button.SetButtonActive(active);
    }
}

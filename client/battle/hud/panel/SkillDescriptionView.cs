#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The pop-up over the control panel that describes the held skill or announces an attribute change.</summary>
public sealed class SkillDescriptionView : ComponentBase
{
    public const float MAX_ANCHORED_POS_Y = 50;
    public static readonly Color DEFAULT_BASE_COLOR = new Color32(0, 0, 0, 204);
    public static readonly Color SPECIAL_TEXT_COLOR = new Color32(255, 212, 0, 255);

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Text _text = null!;

    public void Initialize() => throw new NotImplementedException();

    public void OpenDefault(string msg) => throw new NotImplementedException();

    public void OpenSpecial(string msg) => throw new NotImplementedException();

    public void OpenPreAttribute(AttributeType type) => throw new NotImplementedException();

    public void OpenAttribute(AttributeType type) => throw new NotImplementedException();

    public void Open(string msg, Color textColor, Color baseColor, bool autoClose) =>
        throw new NotImplementedException();

    public void Close() => throw new NotImplementedException();

    public void UpdatePosY(float moveDiffY) => throw new NotImplementedException();
}

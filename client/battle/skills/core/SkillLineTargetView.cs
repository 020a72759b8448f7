/*
 * Shows a cursor image at a world position and switches it together with its screen-scale
 * component. Initialize has to come first: it sets the team's sprite and the camera, and leaves
 * both off until SetCursorActive turns them on.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The cursor of the battle screen that marks where a line skill will land.</summary>
public sealed class SkillLineTargetView : ComponentBase
{
    public const string RESOURCE_PATH = "UI/ArrowTargetLine/SkillLineTarget";

    [Serialized]
    private Image _cursor = null!;

    [Serialized]
    private FixedScreenScale _fixedScreenScale = null!;

    public void Initialize(TeamType teamType)
    {
        _cursor.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.SkillTargetCursor(teamType));
        _fixedScreenScale.Initialize(CameraStateManager.GetMainCamera(), UIManager.GetCanvasScale());
        _fixedScreenScale.Enabled = false;
        _cursor.Enabled = false;
    }

    public void SetPosition(Vector3 worldPosition) => t.Position = worldPosition;

    public void SetCursorActive(bool active)
    {
        // The image's own flag is the state, so repeating the same value touches neither
        // component.
        if (_cursor.Enabled == active)
            return;
        _cursor.Enabled = active;
        _fixedScreenScale.Enabled = active;
    }
}

using Engine.Graphics;

namespace Tessaly;

/// <summary>The end marker of the own skill line: a ring in the team's colour with a cursor at the aim point.</summary>
public sealed class SkillLineTargetView : Component
{
    [Serialized]
    private SceneObject? _cursor;

    [Serialized]
    private SpriteRenderer? _ring;

    public void Initialize(TeamType team)
    {
        if (_ring != null)
        {
            var c = TeamColorTypeExtensions.GetArrowColor(team);
            _ring.Color = new Color(c.X, c.Y, c.Z, c.W);
        }
        SetCursorActive(false);
    }

    public void SetPosition(Vector3 worldPosition) => Transform.Position = worldPosition;

    public void SetCursorActive(bool active)
    {
        if (_cursor != null)
            _cursor.SetActive(active);
    }
}

using Engine.Graphics;

namespace Engine.UI;

/// <summary>One finger, from its press to its release. Positions are screen pixels, y up.</summary>
public sealed class PointerEvent
{
    public int PointerId { get; init; }
    public Vector2 Position { get; set; }

    /// <summary>How far the finger moved in this frame.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel, positive away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>The topmost touchable object under the finger now.</summary>
    public SceneObject? Hovered { get; set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that takes this finger's drag.</summary>
    public SceneObject? Dragged { get; set; }

    /// <summary>The camera of the pressed canvas; none for an overlay.</summary>
    public Camera? Camera { get; set; }
    public bool IsDragging { get; set; }

    /// <summary>A receiver clears this at the potential drag to have the drag begin with the first move.</summary>
    public bool UseDragThreshold { get; set; } = true;

    internal List<SceneObject> Entered { get; } = [];
    internal List<Component> AwaitingUp { get; } = [];
}

using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Text that stands in the world at its object: a world canvas of its own under the object, sized to the text and
/// turned each frame to face the camera that draws it, so that it reads upright from any side.
/// </summary>
public sealed class TextMesh : Component
{
    private Text? _text;

    /// <summary>What the label says; an empty text shows nothing.</summary>
    [Serialized]
    public string Value
    {
        get;
        set
        {
            field = value ?? "";
            Refresh();
        }
    } = "";

    /// <summary>The height of a line's characters, in canvas pixels; <see cref="CharacterSize"/> turns them into metres.</summary>
    [Serialized]
    public int FontSize
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = 48;

    /// <summary>Metres for each canvas pixel.</summary>
    [Serialized]
    public float CharacterSize
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = 0.005f;

    [Serialized]
    public Color Color
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = Color.White;

    /// <summary>Off, the label keeps the object's own turn.</summary>
    [Serialized]
    public bool FacesCamera { get; set; } = true;

    /// <summary>The text graphic that draws the label, made when the object wakes.</summary>
    public Text? Label => _text.OrNull();

    protected override void Awake()
    {
        var rect = RectTransform.Create("TextMesh", Transform);
        rect.SceneObject.AddComponent<Canvas>().Mode = CanvasMode.World;
        _text = rect.SceneObject.AddComponent<Text>();
        _text.RaycastTarget = false;
        _text.OutlineWidth = 4;
        _text.OutlineColor = new Color(0, 0, 0, 0.8f);
        Refresh();
    }

    protected override void LateUpdate()
    {
        if (_text == null || !FacesCamera || Camera.Main is not { } camera)
            return;
        _text.Transform.Rotation = camera.Transform.Rotation;
    }

    private void Refresh()
    {
        if (_text == null)
            return;
        _text.Value = Value;
        _text.FontSize = FontSize;
        _text.Color = Color;
        var rect = _text.RectTransform;
        rect.LocalScale = new Vector3(CharacterSize, CharacterSize, CharacterSize);
        // The rectangle takes the text's own size, so that the canvas neither wraps nor clips it.
        rect.SetFixedSize(new Vector2(MathF.Ceiling(_text.PreferredWidth) + FontSize, FontSize * 1.5f));
        rect.SceneObject.SetActive(Value.Length > 0);
    }
}

using Engine.Assets;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>What all screens share for the whole run: sprites, button sounds, the main canvas and the back key.</summary>
public sealed partial class UIManager : SceneSingletonManager<UIManager>
{
    /// <summary>The sorting order of a window that must be seen even over the cover of a scene change.</summary>
    public const int FRONTMOST_ORDER = 500;
    public const int TEXT_SKEW = 9;
    public const string PATH_BUTTONSEPARAMETER = "Parameter/ButtonSeParameter";
    public const string PATH_ATLAS = "UI/Atlas/";
    public const string PATH_INTERCEPT_INPUT = "UI/InterceptInput/InterceptInputCanvas";

    private readonly Dictionary<AtlasType, SpriteAtlas?> _spriteAtlas = [];
    private ButtonSeParameter? _buttonSeParameter;
    private Canvas? _interceptInputCanvas;
    private bool _isTouchUI;

    /// <summary>True while a finger is on one of the battle's skill controls.</summary>
    public static bool IsTouchUI => Instance._isTouchUI;

    public static void SetIsTouchUI(bool isTouch) => Instance._isTouchUI = isTouch;

    public static Sprite? GetSprite(AtlasType type, string spriteName)
    {
        // A prefab that is only being photographed has no manager to keep the atlas.
        var cache = Instance.OrNull()?._spriteAtlas;
        var atlas = (cache?.GetValueOrDefault(type).OrNull()).OrNull()
            ?? ResourceManager.Load<SpriteAtlas>(PATH_ATLAS + type);
        cache?[type] = atlas;
        var sprite = atlas.OrNull()?.Find(spriteName);
        if (sprite == null && atlas != null)
            AssetMisses.Record("atlas sprite", $"{PATH_ATLAS}{type}/{spriteName}", "the atlas has no such sprite");
        return sprite;
    }

    /// <summary>Lets the atlas go once no image shows it any more.</summary>
    public static void RemoveSpriteAtlas(AtlasType type) => Instance._spriteAtlas.Remove(type);

    public static IEnumerator InitializeAudioParameterAsync() =>
        ResourceManager.LoadAsync(PATH_BUTTONSEPARAMETER, request =>
        {
            if (request?.Asset is ButtonSeParameter parameter)
                Instance._buttonSeParameter = ResourceManager.ScriptableObjectInstantiate(parameter);
        });

    public static ButtonSeInfo? GetButtonSeInfo(int id) => Instance.OrNull()?._buttonSeParameter.OrNull()?.Find(id);

    /// <summary>Id 0 is silence.</summary>
    public static void PlayButtonSE(int buttonSeId)
    {
        if (buttonSeId != 0 && GetButtonSeInfo(buttonSeId) is { } info)
            AudioManager.PlaySe(info.CueSheet, info.CueId);
    }

    public static void SetInterceptInputCanvasActive(bool active) =>
        Instance._interceptInputCanvas.OrNull()?.Enabled = active;

    public override IEnumerator BeginAsync()
    {
        g.KeepAcrossScenes();
        var template = ResourceManager.Load<Canvas>(PATH_INTERCEPT_INPUT);
        _interceptInputCanvas = ResourceManager.Instantiate(template, SystemManager.Instance.t);
        SetInterceptInputCanvasActive(false);

        yield return Wait.Until(() => WindowManager.Instance != null);
        yield return SystemManager.RegisterManagerAsync(WindowManager.Instance);
        yield return Wait.Until(() => LoadingManager.Instance != null);
        yield return SystemManager.RegisterManagerAsync(LoadingManager.Instance);

        g.AddComponent<UIKeyBinding>().SetKeyUpAction(Key.Escape, BackKeyAction);
    }

    public override IEnumerator EndAsync()
    {
        ResourceManager.DestroyGameObject(_interceptInputCanvas);
        yield return SystemManager.UnregisterManagerAsync(WindowManager.Instance);
        yield return SystemManager.UnregisterManagerAsync(LoadingManager.Instance);
    }

    protected override void Awake()
    {
        if (IsInstance() && Instance != this)
            g.DestroyNow();
    }
}

using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>Shows one renderer of a model only in the kinds of screen that its flags name.</summary>
public sealed class RendererActiveSwitcher : ComponentBase
{
    [Serialized]
    private Renderer? _renderer;

    [Serialized]
    private int _enableFlags = 0x7FFFFFFF;

    [Serialized]
    private int _enableFlagsOnReplay = 0x7FFFFFFF;

    public void SetActive(ResourceSceneType sceneType, bool isReplay)
    {
        if (_renderer == null)
        {
            Log.Warning("レンダラが未設定です");
            return;
        }
        var flags = isReplay ? _enableFlagsOnReplay : _enableFlags;
        _renderer.SceneObject.SetActive((flags & (1 << ((int)sceneType & 31))) != 0);
    }
}

using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>Plays one effect at a time in front of the home screen's UI: a capsule opening, the login bonus.</summary>
public sealed class HomeEffectController : ComponentBase
{
    private EffectPlayer? _effect;

    public EffectPlayer? Effect => _effect.OrNull();

    /// <summary>Replaces the effect shown now with the resource at <paramref name="path"/>, kicked with the trigger.</summary>
    public void Play(string path, int trigger, Vector3 localPosition)
    {
        Stop();
        _effect = EffectManager.InstantiateEffect(path, Transform);
        if (_effect == null)
            return;
        _effect.Transform.LocalPosition = localPosition;
        SetLayer(_effect.SceneObject, (int)LayerType.UI3DFront);
        EffectManager.RodoTrigger(_effect, trigger, EffectAutoFinishType.None, isPlay: !_effect.IsPlaying);
    }

    public void Stop()
    {
        if (_effect != null)
            EffectManager.RemoveImmediateEffect(_effect);
        _effect = null;
    }

    /// <summary>The object and everything under it.</summary>
    public static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children)
            SetLayer(child.SceneObject, layer);
    }
}

using Engine.Effects;

namespace Tessaly;

/// <summary>The question-mark burst that the score badges play while the main player is confused, seen by the HUD's front effect camera.</summary>
public static class UnknownScoreEffect
{
    /// <summary>Makes the effect under the root on first use, then kicks the trigger, starting it when it is not playing.</summary>
    public static void Play(ref EffectPlayer? effect, Transform? root, int trigger)
    {
        if (effect == null && root != null)
        {
            effect = EffectManager.InstantiateEffect(EffectManager.Effect.UI_003.Path(), root, false, false);
            if (effect != null)
                SetLayer(effect.SceneObject, root.SceneObject.Layer);
        }
        if (effect == null)
            return;
        GameUIManager.AddUI3DFrontEffect(effect);
        EffectManager.RodoTrigger(effect, trigger, EffectAutoFinishType.None, !EffectManager.IsPlaying(effect));
    }

    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children)
            SetLayer(child.SceneObject, layer);
    }
}

namespace Engine.Animation;

/// <summary>What an animator saves while its model is hidden. States and events advance in every mode.</summary>
public enum AnimatorCullingMode
{
    AlwaysAnimate,

    /// <summary>The pose is not written while every renderer below the animator is switched off.</summary>
    CullUpdateTransforms,
}

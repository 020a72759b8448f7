namespace Engine.Tweens;

/// <summary>How a tween goes on from one loop to the next.</summary>
public enum LoopType
{
    Restart,

    /// <summary>Every second loop runs backwards.</summary>
    Yoyo,

    /// <summary>Every loop adds the same change again.</summary>
    Incremental,
}

namespace Tessaly;

/// <summary>The animator facade of a prop's model, when the model has an animator.</summary>
public sealed class WeaponAnimator : CharacterAnimatorBase;

/*
 * Gives the base model what is particular to an NPC: the character to watch, two fixed offsets and
 * the choice of font.
 */
namespace Tessaly;

/// <summary>The damage numbers of an NPC; a guardian's use the guardian fonts of its side.</summary>
public sealed class NPCNumericValueModel : NumericValueModelBase
{
    private readonly NPCBase? _target;

    public NPCNumericValueModel(PlayerCharacter mine, NPCBase? target)
        : base(mine, target)
    {
        _target = target;
        WORLD_OFFSET = new Vector3(0, 0.85f, 0);
        OFFSET = new Vector2(0, 30);
    }

    public Vector3 WORLD_OFFSET { get; }

    public Vector2 OFFSET { get; }

    /// <summary>
    /// Once this yields null, UpdateStatus sets IsRemove and the presenter drops the model.
    /// </summary>
    public override CharacterBase? Target => _target.OrNull();

    public override Vector3 OffsetWorld => WORLD_OFFSET;

    public override Vector2 Offset => OFFSET;

    /// <summary>
    /// A guardian's font depends on its team alone; the attribute relation counts only for other
    /// NPCs.
    /// </summary>
    public override SpriteFontType GetSpriteFontType() =>
        _target.OrNull() is { NonPlayableCharacterType: NonPlayableCharacterType.Guardian } guardian
            ? guardian.TeamType.GetGuardianDamageSpriteFontType()
            : base.GetSpriteFontType();
}

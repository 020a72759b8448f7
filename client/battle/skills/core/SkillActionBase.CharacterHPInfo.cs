namespace Tessaly;

public abstract partial class SkillActionBase
{
    /// <summary>A target candidate with its HP in whole percent, for the HP ordering.</summary>
    public sealed class CharacterHPInfo(CharacterBase character, int hp, int maxHp)
    {
        public CharacterBase Character { get; } = character;

        /// <summary>Truncated: 333 of 1000 is 33.</summary>
        public int HpRate { get; } = (int)((float)hp / maxHp * 100);
    }
}

/*
 * Decides which rarity marks are visible and where each stands; Apply walks the images and asks
 * the caller's function for positions, which can be built on Position and the caller's own tables.
 */
using Engine.Maths;
using Engine.UI;

namespace Tessaly;

/// <summary>The rarity marks of a gear: one more for each step, along a row that bends as it grows.</summary>
public static class GearRarityMarks
{
    public static void Apply(Image[] marks, RarityType rarity, Func<RarityType, int, Vector2> position)
    {
        for (var index = 0; index < marks.Length; index++)
        {
            // Invalid is excluded by name, so it hides every mark whatever its number.
            var shown = rarity >= (RarityType)index && rarity != RarityType.Invalid;
            marks[index].Enabled = shown;
            if (shown)
                marks[index].RectTransform.AnchoredPosition = position(rarity, index);
        }
    }

    public static Vector2 Position(RarityType rarity, int index, Vector2[] n, Vector2[] r, Vector2[] sr, Vector2[] ur)
    {
        var table = rarity switch
        {
            RarityType.N => n,
            RarityType.R => r,
            RarityType.Sr => sr,
            RarityType.Ur => ur,
            _ => [],
        };
        // An index outside the table, or a rarity without one, gives zero instead of throwing.
        return index >= 0 && index < table.Length ? table[index] : Vector2.Zero;
    }
}

/*
 * Pins the character classes of TextUtil at their borders, the white list built on such classes,
 * and the IsSet test on flag enums.
 */
using Tessaly;

namespace Client.Tests.App;

public sealed class TextUtilTests
{
    [Fact]
    public void The_kanji_are_the_six_thousand_three_hundred_and_fifty_five_of_the_standard_set()
    {
        // Goes through all 65,536 UTF-16 values, so a character added to or missing from the class
        // changes the count.
        var count = Enumerable.Range(0, 0x10000).Count(code => TextUtil.IsKanji((char)code));
        Assert.Equal(6355, count);
        Assert.All(['\u4E00', '\u4E9C', '\u51DC', '\u7199'], c => Assert.True(TextUtil.IsKanji(c)));
        // U+9AD9 lies inside the main ideograph block and is still refused, so a plain range check
        // would not do.
        Assert.All(['\u3005', '\u3006', '\u9AD9', '\uFA11'], c => Assert.False(TextUtil.IsKanji(c)));
    }

    /// <summary>
    /// The classes overlap: the long vowel mark U+30FC belongs to both, the middle dot U+30FB to
    /// katakana only.
    /// </summary>
    [Theory]
    [InlineData('\u30FC', true, true)]
    [InlineData('\u30A0', true, true)]
    [InlineData('\u30FB', false, true)]
    [InlineData('\uFF70', false, true)]
    [InlineData('\u3042', true, false)]
    public void Kana_marks_belong_to_the_classes_that_use_them(char c, bool isHiragana, bool isKatakana)
    {
        Assert.Equal(isHiragana, TextUtil.IsHiragana(c));
        Assert.Equal(isKatakana, TextUtil.IsKatakana(c));
    }

    [Fact]
    public void The_white_list_takes_letters_digits_kana_and_kanji_and_nothing_else()
    {
        Assert.True(TextUtil.IsInWhiteList("Aa9\uFF19\uFF21\uFF41\u3042\u30A2\u4E00"));
        Assert.True(TextUtil.IsInWhiteList(""));
        foreach (var c in " !\u3000\u3001\u3002")
            Assert.False(TextUtil.IsInWhiteList(c), $"U+{(int)c:X4}");
        // One emoji is two surrogate characters, and neither is in the list.
        Assert.False(TextUtil.IsInWhiteList("\uD83D\uDE00"));
    }

    [Fact]
    public void A_flag_test_asks_for_every_bit()
    {
        const PlayerStateNormal.AutoMoveFlags Dash = PlayerStateNormal.AutoMoveFlags.Dash;
        // The argument names the bits asked for. Asking for none is met at once; asking for Dash
        // and Landing fails on Dash alone.
        Assert.True(Dash.IsSet(PlayerStateNormal.AutoMoveFlags.None));
        Assert.False(Dash.IsSet(Dash | PlayerStateNormal.AutoMoveFlags.Landing));
        Assert.True(AIOption.Mannequin.IsSet(AIOption.NoDash | AIOption.NoSkill));
        Assert.False(AITargetAttribute.Attacker.IsSet(AITargetAttribute.Attackable));
    }
}

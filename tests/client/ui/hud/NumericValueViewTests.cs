/*
 * Tests the view pool behind the damage and heal numbers through its manager. A number takes two
 * calls: RequestValueAnim records it for a character, and UpdateViewInfo starts it on a view,
 * which the Show helper does in one go. Tests then inspect that view's digits, transparency and
 * busy time, or the pool as a whole. Time stands still unless a test steps it, which is how the
 * pool can be filled with busy views.
 */
using Engine.Assets;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI.Hud;

/// <summary>The pooled damage and heal numbers: digits, fonts, the weak mark, the pool and the lengths of the show.</summary>
public sealed class NumericValueViewTests : UITest
{
    private readonly NumericValueViewManager _manager;
    private readonly PlayerCharacter _victim;

    public NumericValueViewTests()
    {
        StepUntil(() => !SceneManager.IsChangeScene());
        var presenter = Show("UI/InGame/gauges/NumericValuePresenter").GetComponent<NumericValuePresenter>()!;
        _manager = presenter.ViewManager;
        _manager.Initialize(presenter.Transform);
        // A bare character is enough as a target here: the requests carry it, and its view ID is
        // the key for visibility.
        _victim = new SceneObject("Victim").AddComponent<PlayerCharacter>();
    }

    private NumericValueView Show(int value, SpriteFontType font)
    {
        _manager.RequestValueAnim(value, _victim, Vector3.Zero, Vector2.Zero, font);
        _manager.UpdateViewInfo();
        // The view started last is at the end of the list, also when it was taken over from an
        // older number, as the test of the full pool shows.
        return _manager.Views[^1];
    }

    /// <summary>
    /// The second value indexes the font names listed in the test. Advantage and disadvantage
    /// damage share the plain red font at 1, and the weak mark tells an advantage apart.
    /// </summary>
    [Theory]
    [InlineData(SpriteFontType.AdvantageDamageRed, 1, true)]
    [InlineData(SpriteFontType.DamageBlue, 0, false)]
    [InlineData(SpriteFontType.DisadvantageDamageRed, 1, false)]
    [InlineData(SpriteFontType.Heal, 2, false)]
    [InlineData(SpriteFontType.GuardianDamageBlue, 3, false)]
    [InlineData(SpriteFontType.GuardianDamageRed, 4, false)]
    public void Each_digit_takes_its_fonts_sprites_and_an_advantage_marks_the_ones_digit(
        SpriteFontType font,
        int fontIndex,
        bool weak
    )
    {
        var view = Show(1234, font);
        Assert.Equal(4, view.DigitCount);
        // Digits are stored from the ones place up, so 1234 reads 4, 3, 2, 1.
        Assert.Equal(["<sprite=4>", "<sprite=3>", "<sprite=2>", "<sprite=1>"], view.DigitViews.Select(d => d.Text));
        var fonts = new[] { "DamageBlue", "DamageRed", "Heal", "GuardianDamageBlue", "GuardianDamageRed" };
        Assert.All(view.DigitViews, digit => Assert.Equal(fonts[fontIndex], digit.Font!.Name));
        Assert.Equal([weak, false, false, false], view.DigitViews.Select(d => d.IsWeakShown));
        // The ones digit is rightmost, and the number is centred 50 units left of its anchor.
        var xs = view.DigitViews.Select(d => d.Transform.LocalPosition.X).ToArray();
        Assert.True(xs[0] > xs[1] && xs[1] > xs[2] && xs[2] > xs[3]);
        var width = view.DigitViews.Sum(d => d.TextWidth);
        // The right edge is the ones digit's centre plus half its width, the left edge the
        // thousands digit's centre less half its width. Edges at -10 and -90, for example, have
        // their middle at -50.
        Assert.Equal(-50, (xs[0] + view.DigitViews[0].TextWidth / 2 + xs[3] - view.DigitViews[3].TextWidth / 2) / 2, 2);
        Assert.True(width > 0);
    }

    [Theory]
    [InlineData(SpriteFontType.DamageRed, 2.4f)]
    [InlineData(SpriteFontType.Heal, 1.8f)]
    public void A_number_shows_briefly_and_its_view_is_busy_for_the_whole_show(SpriteFontType font, float busy)
    {
        var view = Show(7, font);
        Assert.True(view.IsPlaying());
        StepSeconds(0.2f);
        Assert.True(view.Alpha > 0.9f);
        // For damage this lands at 0.2 + 2.05 = 2.25 s, shortly before the 2.4 s end: the number
        // is already invisible, yet its view is still reserved. The last wait reaches 2.5 s, when
        // it is free.
        StepSeconds(busy - 0.35f);
        Assert.True(view.IsPlaying());
        Assert.Equal(0, view.Alpha);
        StepSeconds(0.25f);
        Assert.False(view.IsPlaying());
    }

    [Fact]
    public void With_every_view_busy_a_new_number_takes_the_least_recently_started()
    {
        var first = Show(1, SpriteFontType.DamageBlue);
        // No step is taken between the numbers, so the first is still playing when the twentieth
        // starts.
        for (var i = 2; i <= 20; i++)
            Show(i, SpriteFontType.DamageBlue);
        Assert.Equal(20, _manager.Views.Count);
        Assert.All(_manager.Views, view => Assert.True(view.IsPlaying()));

        var stolen = Show(21, SpriteFontType.DamageBlue);
        Assert.Same(first, stolen);
        // The view showed the one-digit 1 before, so two digits prove that it was rebuilt for 21.
        Assert.Equal(2, stolen.DigitCount);
        Assert.Equal(20, _manager.Views.Count);
    }

    [Fact]
    public void A_hidden_character_starts_no_number_and_its_request_is_freed()
    {
        _manager.SetVisible(_victim.GetViewID(), false);
        _manager.RequestValueAnim(5, _victim, Vector3.Zero, Vector2.Zero, SpriteFontType.DamageBlue);
        _manager.UpdateViewInfo();
        Assert.All(_manager.Views, view => Assert.False(view.IsPlaying()));
        // A request dropped for a hidden character must not keep its target, or its slot could not
        // be used again.
        Assert.Null(_manager.GetFreeViewInfo().Target);
    }
}

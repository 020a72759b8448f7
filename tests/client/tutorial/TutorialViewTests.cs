using Engine.Scenes;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Tutorial;

/// <summary>The home guidance overlay on the menus' canvas: a hole that alone takes touches, and a balloon kept on screen.</summary>
public sealed class TutorialViewTests : Client.Tests.UI.UITest
{
    private readonly TutorialView _view;

    public TutorialViewTests()
    {
        TessalyManager.Archive = new ArchiveData();
        _view = Show("UI/Tutorial/TutorialView").GetComponent<TutorialView>()!;
        _view.Initialize();
        Step();
    }

    [Fact]
    public void Only_the_hole_over_the_element_takes_touches_and_the_hand_taps_it()
    {
        var info = new OutGameTutorialInfo
        {
            Position = new Vector3(100, 200, 0),
            Size = new Vector2(240, 160),
            CutOutAtlasType = AtlasType.Common,
            CutOutSpriteName = "round_24",
            FlashAtlasType = AtlasType.Common,
            FlashSpriteName = "outline_24",
            Text = "Tap the capsule slot to open it.",
            PopLocalPos = new Vector3(0, 200, 0),
        };
        _view.Open();
        _view.SetBgActive(true);
        _view.SetCutOutActive(true);
        _view.SetFlashActive(true);
        _view.SetCutOutSprite(info.CutOutAtlasType, info.CutOutSpriteName);
        _view.SetFlashSprite(info.FlashAtlasType, info.FlashSpriteName);
        _view.SetCutOutSize(info.Size, ImageType.Sliced);
        _view.SetFlashSize(info.Size, ImageType.Sliced);
        var hole = Node("CutOut");
        _view.SetCutOutPosition(hole.Parent!.TransformPoint(new Vector3(100, 200, 0)));
        _view.SetThumbPosition(hole.Position);
        _view.SetRaycastCover();
        _view.SetRaycastCoverActive(true);
        _view.SetRaycastCoverAllActive(!info.IsTap);
        _view.SetPopPosition(hole.Position);
        _view.SetPopData(info.Text);
        _view.SetPopLocalPosition(info.PopLocalPos);
        _view.PopOpen();
        _view.PlayThumbTapAnim();
        Settle();

        Assert.Equal(new Vector2(238, 158), hole.Size);
        Assert.Null(HitAt(PointOf(hole)));
        var above = PointOf(hole) + new Vector2(0, hole.Size.Y);
        Assert.Equal("RaycastCoverBottom", HitAt(above));
        Assert.Equal("RaycastCoverRight", HitAt(PointOf(hole) - new Vector2(hole.Size.X, 0)));
        Shot("tutorial/home-guidance");

        _view.SetRaycastCoverAllActive(true);
        Step();
        Assert.Equal("RaycastCoverAll", HitAt(PointOf(hole)));
    }

    [Fact]
    public void A_balloon_that_would_leave_the_screen_is_pulled_back_inside_it()
    {
        _view.SetPopData("A balloon near the edge of the screen.");
        var width = _view.PopView.BgRect.Size.X;
        _view.SetPopLocalPosition(new Vector3(700, 0, 0));
        Assert.Equal(540 - width / 2 - 60, _view.PopView.BgRect.LocalPosition.X, 1);
        _view.SetPopLocalPosition(new Vector3(20, 0, 0));
        Assert.Equal(20, _view.PopView.BgRect.LocalPosition.X, 1);
    }

    private static string? HitAt(Vector2 point) => EventSystem.Current.Raycast(point).OrNull()?.Transform.Name;
}

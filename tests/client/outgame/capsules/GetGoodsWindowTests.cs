/*
 * Opens the window for a received item, checks its picture size, count and name, and leaves it
 * once by the OK button and once by the back key. The action set on OK both counts the call and
 * closes the window, so the end of the test can check the two together.
 */
using Client.Tests.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests;

/// <summary>The window that announces one received goods item, with OK and the back key leading on.</summary>
public sealed class GetGoodsWindowTests : UITest
{
    public GetGoodsWindowTests() =>
        TessalyManager.Archive = new() { TutorialProgressStatus = TutorialProgressStatus.End };

    public override void Dispose()
    {
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Theory]
    [InlineData(GoodsType.GearMaterial, 2020001, 0.5f, false)]
    [InlineData(GoodsType.KickerGachaTicket, 4020001, 1f, true)]
    public void A_received_item_shows_its_picture_and_count_and_ok_or_back_leads_on(
        GoodsType type,
        int itemId,
        float scale,
        bool byBackKey
    )
    {
        var followed = 0;
        WindowManager.CreateWindow<GetGoodsWindow>(window =>
        {
            window.SetData(type, itemId, 3, "Ticket");
            window.SetOkButtonAction(() =>
            {
                followed++;
                WindowManager.Close();
            });
        });
        Settle();

        Shot("GetGoodsWindow-" + type);
        Assert.Equal(scale, Node("Thumb").LocalScale.X);
        Assert.Contains("3", ShownTexts());
        // "Ticket" has six letters, so a longer text shows that something follows the name.
        Assert.Contains(ShownTexts(), text => text.StartsWith("Ticket", StringComparison.Ordinal) && text.Length > 6);
        if (byBackKey)
            PressBack();
        else
            Tap("OkButton");
        Settle();

        // Exactly one call shows that the back key runs the same action as OK, and that neither
        // runs it twice.
        Assert.Equal(1, followed);
        Assert.True(WindowManager.GetWindow<GetGoodsWindow>() == null);
    }
}

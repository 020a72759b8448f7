/*
 * Opens the streaming sites window with a given number of generated rows and compares its height
 * before and after the data is set.
 */
using Client.Tests.UI;
using Halyn;
using Tessaly;

namespace Client.Tests;

/// <summary>The streaming sites window: one banner a site, growing for each site past the second.</summary>
public sealed class LiveSiteWindowTests : UITest
{
    /// <summary>
    /// Four sites are two past the second, so the growth of 370 is 185 for each. With no sites the
    /// window keeps its height and does not shrink.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)]
    [InlineData(4, 370f)]
    public void The_window_grows_by_a_cell_for_each_site_past_the_second(int sites, float growth)
    {
        var rows = MasterManager.ReadMasterDataFromJsonContents<LiveSiteMasterData>(
            "["
                + string.Join(
                    ",",
                    Enumerable.Range(1, sites).Select(id => $$"""{"id":{{id}},"liveSiteType":1,"liveSiteUrl":"x"}""")
                )
                + "]"
        );
        float before = 0;
        LiveSiteWindow? shown = null;
        WindowManager.CreateWindow<LiveSiteWindow>(window =>
        {
            // The height must be read before SetData, which is the call that changes it.
            before = window.WindowHeight;
            window.SetData(rows);
            shown = window;
        });
        Settle();

        Shot("LiveSiteWindow-" + sites);
        Assert.Equal(sites, shown!.CellCount);
        Assert.Equal(before + growth, shown.WindowHeight, 0.01f);
    }
}

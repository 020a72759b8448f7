using Client.Tests.Battle;
using Client.Tests.UI;
using Engine.UI;
using Halyn;

namespace Tessaly.Tests.Replay;

/// <summary>The video channel's tabs, its channel notice and its replay rows' buttons, in each language.</summary>
public sealed class ReplayWindowTextTests : UITest
{
    public static TheoryData<LanguageType, string> Languages =>
        new()
        {
            { LanguageType.English, "en" },
            { LanguageType.Japanese, "ja" },
            { LanguageType.French, "fr" },
            { LanguageType.German, "de" },
            { LanguageType.Spanish, "es" },
            { LanguageType.Portuguese, "pt" },
        };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_tabs_and_buttons_read_unsqueezed_and_the_notice_names_no_foreign_clock(
        LanguageType language,
        string tag
    )
    {
        GameTables.Load(tag);
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();
        // The other languages' fonts come with the downloads; their words are set here in the built-in one.
        if (language is LanguageType.English or LanguageType.Japanese)
            Run(LocalizeManager.LoadFontAsync());
        var window = Show("UI/Window/ReplaySelectWindow");
        var row = Show("UI/Replay/ReplaySelectCellView");
        Step();
        Layout.Flush();

        var labels = window
            .Transform.Find("Body/Tabs")!
            .GetComponentsInChildren<Text>()
            .Concat(row.Transform.Find("ArPlayButton")!.GetComponentsInChildren<Text>())
            .Where(text => text.Value.Length > 0)
            .ToList();
        Assert.Contains(labels, label => label.Value == LocalizeManager.GetText("replay.tabLocal"));
        Assert.Contains(labels, label => label.Value == LocalizeManager.GetText("replay.ar"));
        Assert.All(labels, label => Assert.True(label.Arranged.Squeeze > 0.99f, $"\"{label.Value}\" is squeezed"));
        Assert.All(labels, label => Assert.False(label.Arranged.Overflows, $"\"{label.Value}\" overflows"));
        // The channels take each replay as soon as it is published and show it for days: no hour of renewal to tell.
        Assert.DoesNotContain("UTC", LocalizeManager.GetText(LocalizeKey.REPLAY_CHANNEL_UPDATE_TIME_ANNOUNCE));
    }
}

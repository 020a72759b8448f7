/*
 * Opens the profile window for a player with a null, empty or real name and compares the text of
 * its name label.
 */
using Halyn;
using Tessaly;

namespace Client.Tests.UI;

/// <summary>The profile names its player as the header does, the newcomer included.</summary>
public sealed class ProfileWindowNameTests : UITest
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Ada")]
    public void The_profile_names_the_player_as_the_header_does(string? name)
    {
        // The archive is replaced before the window is created, so the window finds this name when
        // it fills its label. Null and an empty string must both lead to the localized default
        // name.
        TessalyManager.Archive = new ArchiveData { UserPlayerInfo = new UserPlayerInfo { Name = name } };
        WindowManager.CreateWindow<ProfileWindow>();
        Settle();

        var shown = WindowManager
            .GetWindow<ProfileWindow>()!
            .Transform.FindDescendant("UserName")!
            .GetComponent<Engine.UI.Text>()!
            .Value;
        Assert.Equal(name is "Ada" ? "Ada" : LocalizeManager.GetText(LocalizeKey.TUTORIAL_DEFAULT_PLAYER_NAME), shown);
    }
}

using Engine.UI;
using Tessaly;

namespace Client.Tests.Tutorial;

/// <summary>The free fight's count-down banner counts the seconds left in words that agree with their number.</summary>
public sealed class TutorialCountDownTests : Client.Tests.UI.UITest
{
    [Theory]
    [InlineData(12, "The battle starts in <size=39>12</size> seconds!")]
    [InlineData(2, "The battle starts in <size=39>2</size> seconds!")]
    [InlineData(1, "The battle starts in <size=39>1</size> second!")]
    public void The_banner_says_second_for_one_and_seconds_for_more(int count, string expected)
    {
        var view = Show("UI/InGameTutorial/InGameTutorialPresenter").GetComponentInChildren<InGameTutorialView>()!;
        view.SetCountDown(count);

        Assert.Equal(expected, Node("CountDownLabel").GetComponent<Text>()!.Value);
    }
}

using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>
/// The home guidance's balloons name the buttons they lead to as those buttons read, in every language, so that a
/// player who does what a balloon says finds the button it names.
/// </summary>
public sealed class HomeGuidanceTextTests : BuiltContentTest
{
    [Fact]
    public void The_disc_step_names_the_level_up_button_as_the_disc_window_labels_it() =>
        AssertInEachLanguage(
            (_, _) =>
            {
                var balloon = LocalizeManager.GetText("outGameTutorial.growDisc2");
                var button = LocalizeManager.GetText("disc.levelUp");
                Assert.NotEmpty(button);
                return balloon.Contains(button, StringComparison.Ordinal)
                    ? null
                    : $"\"{balloon}\" does not name \"{button}\"";
            }
        );
}

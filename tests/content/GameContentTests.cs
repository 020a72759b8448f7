/*
 * Builds the checkout's content and compares the joined problems with an empty string, so a
 * failure shows them.
 */
using Tessaly.Content;
using Tests.Support;

namespace Content.Tests;

public sealed class GameContentTests : EngineTest
{
    [Fact]
    public void The_content_of_the_game_passes_the_check() =>
        Assert.Equal("", string.Join('\n', ContentBuilder.ForCheckout().Build().Problems));
}

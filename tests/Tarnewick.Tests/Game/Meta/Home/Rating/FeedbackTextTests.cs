/*
 * Checks that feedback needs at least one character outside the refused set; a space is enough,
 * which is why "@@@ " passes.
 */
using Tarnewick.Game.Meta.Home.Rating;

namespace Tarnewick.Tests.Game.Meta.Home.Rating;

public sealed class FeedbackTextTests
{
    [Theory]
    [InlineData("The music is lovely", true)]
    [InlineData("a", true)]
    [InlineData("/\\*#%^&@|", false)]
    [InlineData("@@@ ", true)]
    [InlineData("||", false)]
    public void A_message_says_something_only_with_characters_beyond_those_the_log_refuses(string message, bool sent) =>
        Assert.Equal(sent, FeedbackUI.HasContent(message));
}

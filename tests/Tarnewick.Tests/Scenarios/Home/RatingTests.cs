/*
 * Drives the star rating dialog and the feedback form through taps, and checks which way a rating
 * leads. Four stars open the feedback form, while five go to the store review without it; both
 * routes end in the same thank-you toast. The title test measures laid-out letters instead of
 * comparing text, and the feedback test opens its form directly. Toast checks poll ToastText until
 * the expected words appear.
 */
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.Rating;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Home;

public sealed class RatingTests
{
    [Fact]
    public void Stars_light_up_to_the_one_tapped_and_a_rating_short_of_the_top_asks_for_feedback()
    {
        Scenario.Run(game =>
        {
            game.ReachHome();
            var rating = Assert.IsType<StarRatingUI>(UIManager.Instance.Show<StarRatingUI>());
            game.Wait(1.5f);
            game.Click("Star3");
            Assert.Equal(3, rating.StarCount);
            // Tapping a star that is already lit puts it out together with those above it: Star3
            // at a count of 3 leaves 2, and Star1 at 2 leaves 0.
            game.Click("Star3");
            Assert.Equal(2, rating.StarCount);
            game.Click("Star1");
            Assert.Equal(0, rating.StarCount);

            // Without stars the button only hints.
            game.Click("RateButton");
            Assert.True(rating.IsOpen);

            game.Click("Star4");
            game.Click("RateButton");
            var feedback = game.WaitForForm<FeedbackUI>();
            game.WaitUntilClosed(rating);
            // The form is closed without sending anything, and the rating is still thanked for
            // afterwards.
            game.Click("FeedbackUI/Close");
            game.WaitUntilClosed(feedback);
            game.WaitUntil(() => ToastText() == "Thank you for your rating!");
        });
    }

    /// <summary>Its question is one of the longest titles on a dialog's ribbon, and still keeps to one line there.</summary>
    [Theory]
    [InlineData("de")]
    [InlineData("ru")]
    [InlineData("el")]
    public void The_title_keeps_to_one_line_on_its_ribbon_in_every_language(string language)
    {
        using var device = new Device { Language = language };
        // Measurements are returned from the run and asserted outside it: the title as first shown
        // in the device's language, then the languages that failed on the same ribbon.
        var (lines, size, others) = device.Run(game =>
        {
            game.ReachHome();
            var rating = Assert.IsType<StarRatingUI>(UIManager.Instance.Show<StarRatingUI>());
            game.Wait(1.5f);
            var title = rating.Node.AllBelow<Label>().Single(label => label.Node.Name == "rating_title");
            // Taken before the loop, which overwrites the title's text and with it the measured
            // size.
            var shown = (Lines: LinesOf(title), title.FittedSize);
            // The question in each of the game's languages, set on the same ribbon.
            var wrapped = new List<string>();
            foreach (var other in TextSources.Languages)
            {
                title.Text = DataTranslate.Get("rating_title")?.TextIn(other) ?? "";
                // One line alone is not enough, since the fitted size can shrink to get there;
                // anything below SmallSize is listed too.
                if (LinesOf(title) != 1 || title.FittedSize < TextStyles.SmallSize)
                    wrapped.Add($"{other}: {LinesOf(title)} lines at {title.FittedSize}: {title.Text}");
            }
            return (shown.Lines, shown.FittedSize, wrapped);
        });
        Assert.True(lines == 1 && size >= TextStyles.SmallSize, $"{lines} lines at {size} in {language}");
        Assert.Empty(others);

        // Counts the distinct heights at which letters are placed, so letters at two different Y
        // origins make two lines.
        static int LinesOf(Label label) => label.Letters.DistinctBy(placed => placed.Origin.Y).Count();
    }

    [Fact]
    public void The_top_rating_goes_to_the_store_review_and_thanks_the_player()
    {
        Scenario.Run(game =>
        {
            game.ReachHome();
            UIManager.Instance.Show<StarRatingUI>();
            game.Wait(1.5f);
            game.Click("Star5");
            game.Click("RateButton");
            // The review has to be dismissed before the toast is awaited.
            game.Click("ReviewDone");
            game.WaitUntilGone("ReviewDone");
            game.WaitUntil(() => ToastText() == "Thank you for your rating!");
            Assert.False(UIManager.Instance.IsShow<FeedbackUI>());
        });
    }

    [Fact]
    public void Feedback_without_a_message_stays_open_and_one_with_a_message_is_sent()
    {
        Scenario.Run(game =>
        {
            game.ReachHome();
            var feedback = Assert.IsType<FeedbackUI>(UIManager.Instance.Show<FeedbackUI>());
            game.Wait(0.6f);
            game.Click("SendButton");
            game.WaitUntil(() => ToastText() == "Please write a message first.");
            Assert.True(feedback.IsOpen);

            feedback.Node.AllBelow<TextField>().Single(field => field.Node.Name == "Message").Text =
                "More levels, please";
            game.Click("SendButton");
            game.WaitUntilClosed(feedback);
            game.WaitUntil(() => ToastText() == "Thank you! Your message was sent.");
        });
    }

    /// <summary>
    /// Gives null while no toast is open, so callers can poll it before the toast appears.
    /// </summary>
    private static string? ToastText() =>
        UIManager.Instance.Get<ToastUI>() is { IsOpen: true } toast
            ? toast.Node.AllBelow<Label>().FirstOrDefault(label => label.Node.Name == "Text")?.Text
            : null;
}

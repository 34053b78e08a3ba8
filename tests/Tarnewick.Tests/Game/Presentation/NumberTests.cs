/*
 * These tests cover values that change over time on screen: a rolling number, a filling bar and a
 * countdown. The first two add their component to a stage and pass time by hand, recording
 * callbacks in a shared list whose order and length are then checked. The countdown runs in a bare
 * game, because it reads the game's clock, which the test also turns back.
 */
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Presentation.Numbers;
using Tarnewick.Harness;
using Tarnewick.Tests.Engine;

namespace Tarnewick.Tests.Game.Presentation;

public sealed class NumberTests
{
    private readonly Stage _stage = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void ANumberRollsOnFromWhatItShowsAndOnlyTheLastRollCallsBack()
    {
        var label = new Label().OnNode().Under(_stage.Interface);
        var number = label.Node.Add(new NumChangeAnimText(label));
        number.Init(0, "x{0}");
        number.ChangeToTotal(60, 1, () => _calls.Add("dropped"));
        _stage.Pass(0.5f);
        // Half of a one-second roll from 0 to 60 shows about 30, and the label must carry the same
        // number through its format.
        Assert.InRange(number.showValue, 28, 31);
        Assert.Equal($"x{number.showValue}", label.Text);

        // This roll replaces the first one, whose "dropped" is never called, and starts from the
        // 30 or so on show.
        number.ChangeToSingle(10, 0.01f, () => _calls.Add("down"));
        _stage.Pass(0.25f);
        // The number already shows 10, yet the callback still comes, so a caller waiting for it
        // can go on.
        number.ChangeToSingleDefault(10, () => _calls.Add("same"));
        number.ChangeToEnum(99, param: null, () => _calls.Add("none"));
        number.ChangeToEnum(99, new NumChangeAnimParam(changeType: (NumChangeType)7), () => _calls.Add("unknown"));
        // The delay of 1 s and the roll of 0.2 s end at 1.2 s. So the label still reads x10 after
        // 0.9 s and x20 after 1.3 s, and neither request for 99 ever shows.
        number.ChangeToEnum(20, new NumChangeAnimParam(daley: 1, duration: 0.2f), () => _calls.Add("late"));
        _stage.Pass(0.9f);
        Assert.Equal("x10", label.Text);
        _stage.Pass(0.4f);
        Assert.Equal("x20", label.Text);
        Assert.Equal(["down", "same", "none", "late"], _calls);

        // A number set afresh, like a jump, leaves the roll under way running: it ends on the new value and calls
        // back. Stopped first, the roll neither writes over the number nor calls back.
        number.ChangeToTotal(45, 1, () => _calls.Add("rolled"));
        _stage.Pass(0.3f);
        // The roll from 20 to 45 shows about 27 at this moment, so the later range of 28 to 44
        // proves that it kept writing. Init without a format also removes the x.
        number.Init(27);
        _stage.Pass(0.2f);
        Assert.InRange(number.showValue, 28, 44);
        _stage.Pass(1);
        Assert.Equal(("27", "rolled"), (label.Text, _calls[^1]));
        number.ChangeToTotal(45, 1, () => _calls.Add("stopped"));
        _stage.Pass(0.3f);
        number.StopAnim();
        number.Init(27);
        _stage.Pass(0.2f);
        Assert.Equal("27", label.Text);
        _stage.Pass(1);
        // Five calls are the four from before and "rolled"; "stopped" is not among them.
        Assert.Equal(("27", 5), (label.Text, _calls.Count));
    }

    [Fact]
    public void AFillEasesAndJumpsWhenItHasNoTime()
    {
        var fill = new Image().OnNode().Sized(200, 20);
        var track = new Node().Sized(200, 20).Holding(fill).With(new FillMaskProgress(fill)).Under(_stage.Interface);
        var progress = track.Add(new EasingProgress());
        progress.Set(1, onArrive: () => _calls.Add("dropped"));
        _stage.Pass(0.5f);
        Assert.Equal(100, fill.Node.AnchoredPosition.X, 5f);

        // The time is 0, so the callback runs inside Set and the earlier "dropped" never comes.
        // The goal of 1.5 is held at full, which is the bar's width of 200.
        progress.Set(0, 1.5f, onArrive: () => _calls.Add("jumped"));
        Assert.Equal(["jumped"], _calls);
        _stage.Pass(1);
        Assert.Equal((200, 1), (fill.Node.AnchoredPosition.X, _calls.Count));
    }

    [Fact]
    public void ACountdownEndsOnceAndFollowsAClockThatIsPutBack() =>
        Scenario.RunBare(game =>
        {
            var text = Kit.Text("", TextStyles.Body).Under(game.Stage.Interface);
            var end = Tools.GetCurrentTimeUnix() + 3;
            var shown = new List<long>();
            var ends = 0;
            text.With(
                new CommonTimeVisual(text)
                {
                    GetEndTime = () => end,
                    GetTimeText = left =>
                    {
                        shown.Add(left);
                        return $"{left} s";
                    },
                    GetEndText = () => "over",
                    OnTimeEnd = () => ends++,
                }
            );
            game.Wait(6);
            // Each second is written once, however many frames it lasts, and 0 goes to GetEndText
            // instead.
            Assert.Equal([3, 2, 1], shown);
            Assert.Equal(("over", 1), (text.TextPro?.Text, ends));

            game.Now -= TimeSpan.FromSeconds(10);
            game.Step();
            // The clock stood 3 s past the end and goes back 10 s, which leaves 7 s, so a
            // countdown that has ended must start showing time again.
            Assert.Equal("7 s", text.TextPro?.Text);
        });
}

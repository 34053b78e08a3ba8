/*
 * Builds the result page and the clips that bring it in and out. A plain layout and one record
 * view for each period share the sky, the piece count and the buttons. For both the plain and the
 * record case, States yields two entries, an exit and a rest clip, and Entry staggers the groups
 * of parts it is given. Events in the clips call the marks component, which passes the end of an
 * entry or exit to whichever callback is set there.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Classic.Bests;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Classic.Results;

public sealed partial class ResultPage
{
    private const float FadeSeconds = 0.25f;
    /// <summary>
    /// The pop takes longer than the stagger, so neighbouring groups overlap: the next one starts
    /// 0.11 seconds later, while the last is still growing.
    /// </summary>
    private const float PopSeconds = 0.32f;
    private const float PopStagger = 0.11f;

    private readonly AlphaGroup _page = new();
    private readonly Image _sky = Kit.Plate(BestScoreModule.GetGradualNormalImg()).Stretched();
    private readonly Node _plain = new("Plain");
    private readonly Label _best = Kit.Label("", TextStyles.OnPaper(76)).Named("Best").Fitted();
    private readonly Label _pieceCount = Kit.Label("", TextStyles.Cheer with { Size = 60 }).Fitted();
    private readonly BestScoreTypeView[] _recordViews = [.. PeriodLook.All.Select(look => new BestScoreTypeView(look))];
    private readonly PuzzleGameUIAnimator _marks = new();
    private readonly NumChangeAnimText _score;
    private readonly Node _pieces;
    /// <summary>
    /// Two buttons with the same action: the larger one belongs to the entry without a home button,
    /// the other sits higher to leave room for it.
    /// </summary>
    private readonly Node _retryAlone;
    private readonly Node _retry;
    private readonly Node _home;
    private readonly Animator _animator;

    internal ResultPage(Action onRetry, Action onHome)
    {
        var score = Kit.Label("", TextStyles.OnPaper(190) with { Wrap = false }).Named("Score").Sized(760, 230);
        // The number animator sits on the label's own node, so scaling the card scales the
        // counting score with it.
        _score = score.Node.Add(
            new NumChangeAnimText(score) { defaultTotalDuration = 1.2f, animCurve = Ease.InOutSine }
        );
        var card = BuildCard(score).At(0, 120);
        var trophy = new Node("Emblem")
            .At(0, 668)
            .Holding(
                ClassicArt.Light(KitArt.Glow, 620, Palette.Amber.Mid with { A = 0.45f }),
                Kit.Picture(Icons.Trophy, 300)
            );
        var title = Kit.Ribbon("well_played").Sized(800, 168).At(0, 450).Node;
        _plain.Holding(trophy, card, title);

        _pieces = Kit.Row(20, Kit.Text("story_pieces", TextStyles.Caption).Fitted(), _pieceCount).At(0, -296).Node;
        _retryAlone = RetryButton(onRetry).Sized(720, 184).At(0, -500);
        _retry = RetryButton(onRetry).Sized(680, 172).At(0, -440);
        _home = Kit.Button("home", ButtonLook.Neutral)
            .WithIcon(Symbols.Home)
            .Named("HomeButton")
            .Sized(520, 140)
            .At(0, -630)
            .OnClick(onHome)
            .Node;

        var content = new Node("Content")
            .Holding(_plain)
            .Holding(_recordViews)
            .Holding(_pieces, _retryAlone, _retry, _home);
        this.OnNode().Stretched().With(_page).With(_marks).Holding(_sky, content);

        // The order here is the order of appearance: the card comes first and the trophy last.
        Node[][] plainParts =
        [
            [card],
            [title],
            [trophy],
        ];
        // Each group holds the same part of all the record views, so one clip serves whichever
        // period is shown. The parts of hidden views are scaled along unseen.
        Node[][] recordParts =
        [
            [.. _recordViews.Select(view => view.Emblem)],
            [.. _recordViews.Select(view => view.Title)],
            [.. _recordViews.Select(view => view.Score.Node)],
        ];
        // The same builder makes both sets of four clips, eight in all; the flag goes into the
        // state names and keeps them apart.
        _animator = Node.Add(
            new Animator([.. States(false, plainParts, content), .. States(true, recordParts, content)])
        );
    }

    private static Node RetryButton(Action onRetry) =>
        Kit.Button("play_again").WithIcon(Symbols.Retry).Named("RetryButton").OnClick(onRetry).Node;

    /// <summary>
    /// The label comes in from the constructor because the number animator is already bound to it.
    /// The well below shows the History best for comparison.
    /// </summary>
    private Node BuildCard(Label score) =>
        new Node("Card")
            .Sized(KitDialog.Width, 700)
            .Holding(
                Kit.Shadow(),
                Kit.Plate(KitArt.Dialog).Stretched(),
                Kit.Text("score", TextStyles.OnPaper(56) with { Color = Palette.FadedInk }).Sized(700, 80).At(0, 186),
                score.At(0, 48),
                Kit.Well(KitDialog.ContentWidth, 190)
                    .At(0, -176)
                    .Holding(
                        Kit.Text(BestScoreModule.GetBeginLanguageKey(BestScoreType.History), TextStyles.Note)
                            .Sized(700, 52)
                            .At(0, 52),
                        Kit.Row(18, Kit.Picture(Icons.Crown, 88), _best).At(0, -26)
                    )
            );

    /// <param name="parts">What pops in, group after group, before the buttons do.</param>
    private IEnumerable<Clip> States(bool isNewRecord, Node[][] parts, Node content)
    {
        // The piece count arrives together with the retry button, after all the result's own
        // parts.
        yield return Entry(EntryState(isNewRecord, twoButtons: false), [.. parts, [_pieces, _retryAlone]]);
        // Home forms a group of its own and so follows the retry button by one stagger.
        yield return Entry(EntryState(isNewRecord, twoButtons: true), [.. parts, [_pieces, _retry], [_home]]);
        // The content shrinks to 0.85 while the page fades out, and the best-score frame is told
        // to hide at the very start. The finish mark stands at the last key, when the page is
        // fully transparent.
        yield return new Clip(ExitState(isNewRecord))
            .Event(0, _marks.HideBestScoreFrame)
            .Scale(content, (0, 1), (FadeSeconds, 0.85f, Ease.InBack))
            .Fade(Node, (0.06f, 1), (FadeSeconds, 0))
            .Event(FadeSeconds, _marks.OnSettlementHideFinish);
        // Holds full scale and full opacity, the opposite of the values on which the exit clip
        // ends.
        yield return new Clip(RestState(isNewRecord)).Scale(content, (0, 1)).Fade(Node, (0, 1));
    }

    /// <summary>
    /// Group number i, counted from 0, starts at (i + 1) * 0.11 seconds and needs 0.32 to reach
    /// full size. With four groups the last one runs from 0.44 to 0.76; with a fifth for the home
    /// button, from 0.55 to 0.87.
    /// </summary>
    private Clip Entry(string state, Node[][] groups)
    {
        var clip = new Clip(state).Fade(Node, (0, 0), (FadeSeconds, 1));
        foreach (var (index, group) in groups.Index())
        {
            var start = (index + 1) * PopStagger;
            foreach (var part in group)
                clip.Scale(part, (start, 0), (start + PopSeconds, 1, Ease.OutBack));
        }
        // The length is read after the loop has added its keys, so the mark falls at the end of
        // the last pop. Taken earlier, it would fire when just the fade was over.
        return clip.Event(clip.Seconds, _marks.OnSettlementShowFinish);
    }
}

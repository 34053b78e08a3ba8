/*
 * Builds one mark of a progress row and switches it between number, broom and check mark. Build
 * attaches two flow graphs, one to the mark's node for the check mark and one to the broom's own
 * node. Setup puts the mark in its resting look, and PlayCompleteAnim later moves it on to the
 * mended look. The broom's active flag carries the state between those two, so Setup has to come
 * before the animation.
 */
using System.Globalization;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Story.Views;

/// <summary>
/// One stage mark of the decoration screen's progress row: the item's number, a check mark once it is mended, and
/// on the last stage a broom instead of the number until the scene is swept clean.
/// </summary>
public sealed class StoryItemStageVisual : Component
{
    public const float Side = 96;
    private const string CompleteAppear = "Complete_appear";
    private const string BesomShow = "show";

    private StoryItemStageVisual(Label idxText, Node complete, Node besom)
    {
        this.idxText = idxText;
        this.complete = complete;
        this.besom = besom;
    }

    public Label idxText { get; }

    public Node complete { get; }

    public AlphaGroup completeCanvasGroup => complete.GetOrAdd<AlphaGroup>();

    public Node besom { get; }

    public int Id { get; private set; }

    public static StoryItemStageVisual Build()
    {
        var idx = Kit.Label("", TextStyles.OnArt(46)).Sized(Side, Side);
        var complete = new Node("Complete")
            .Sized(Side)
            .Holding(Kit.Picture(Icons.Tick, Side * 0.8f))
            .With(new AlphaGroup());
        var besom = new Node("Besom").Sized(Side).Holding(Kit.Picture(Icons.Trophy, Side * 0.72f));
        var node = new Node("Stage")
            .Sized(Side)
            .Holding(
                Kit.Plate(KitArt.Pill, Palette.Wood.Shade).Stretched(),
                Kit.Plate(KitArt.Pill, Palette.Wood.Mid).Stretched(new Edges(6, 6, 6, 8)),
                idx,
                besom,
                complete
            );
        var visual = node.Add(new StoryItemStageVisual(idx.Node.Get<Label>()!, complete, besom));
        new FlowGraph()
            .Flow(
                CompleteAppear,
                Step.Set(complete, active: true, alpha: 0, scale: 0.3f)
                    .Then(Step.Fade(complete, 1, 0.2f), Step.Scale(complete, 1, 0.3f).Eased(Ease.OutBack))
            )
            .On(node);
        // The punch and the fade run one after the other, 0.35 + 0.15 = 0.5 seconds. The graph
        // sits on the broom because PlayCompleteAnim looks it up there.
        new FlowGraph()
            .Flow(BesomShow, Step.Punch(besom, (0.35f, 0.35f), 0.35f).Then(Step.Fade(besom, 0, 0.15f)))
            .On(besom);
        return visual;
    }

    /// <summary>
    /// A broom stage never shows its number: before completion it shows the broom, afterwards the
    /// check mark alone.
    /// </summary>
    public void Setup(int id, bool isComplete, bool isBesom)
    {
        Id = id;
        idxText.Text = id.ToString(CultureInfo.InvariantCulture);
        idxText.Node.Active = !isBesom;
        besom.Active = isBesom && !isComplete;
        // The broom's flow ends at alpha 0, so a mark that is set up again needs its full alpha
        // back.
        besom.GetOrAdd<AlphaGroup>().Alpha = 1;
        complete.Active = isComplete;
        completeCanvasGroup.Alpha = 1;
    }

    /// <summary>
    /// Switches the check mark only; the number and the broom stay as they were.
    /// </summary>
    public void Refresh(bool isComplete) => complete.Active = isComplete;

    /// <summary>Checks the stage off; on the last stage the broom sweeps once and goes before the action runs.</summary>
    public void PlayCompleteAnim(Action? action)
    {
        complete.Active = true;
        // Keeps the check mark, just activated, from showing at full strength before its flow
        // starts.
        completeCanvasGroup.Alpha = 0;
        Node.Get<TweenGraphView>()!
            .PlayThen(
                CompleteAppear,
                () =>
                {
                    completeCanvasGroup.Alpha = 1;
                    // The broom is active only if Setup got isBesom without isComplete; otherwise
                    // the action runs as soon as the check mark is in.
                    if (!besom.Active)
                    {
                        action?.Invoke();
                        return;
                    }
                    besom
                        .Get<TweenGraphView>()!
                        .PlayThen(
                            BesomShow,
                            () =>
                            {
                                // Hidden before the action runs, so a repeated call takes the
                                // short path above.
                                besom.Active = false;
                                action?.Invoke();
                            }
                        );
                }
            );
    }
}

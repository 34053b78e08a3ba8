/*
 * Writes the algorithm's targets and script, plus a measure of the board, into one label. The text
 * is rebuilt whenever Setup supplies new data, the panel is shown, or the refresh key arrives on
 * the bus.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Generation;
using Tarnewick.Game.Generation.Algorithms;

namespace Tarnewick.Game.Classic.Debugging;

/// <summary>Prints what the classic algorithm has decided, and how hard the board is.</summary>
public sealed class GMDataMode : GameModeGM
{
    private readonly Label _text = Kit.Label(
        "",
        TextStyles.OnDark(TextStyles.SmallSize) with
        {
            Align = Anchor.TopLeft,
        }
    );

    public GMDataMode() => BuildSheet(height: 320, y: 710).Holding(_text.Stretched(20));

    protected override void Init() => Refresh();

    protected override void Awake() => this.ListenWhileActive(GMDataModeEvent.Refersh, Refresh);

    /// <summary>
    /// The bus is heard only while the panel is active, so showing it must catch up on what it
    /// missed.
    /// </summary>
    protected override void OnEnable() => Refresh();

    private static string DescribeBoard(MBig board)
    {
        if (board is { w: 10, h: 10 })
            return $"盘面复杂度: {BoardComplexity.GetBoardComplexity_10x10(board)}\n";
        // Only 10x10 and 8x8 boards have a measure; other sizes add no text.
        if (board is not { w: 8, h: 8 })
            return "";
        var complexity = BoardComplexity.GetBoardComplexity_8x8(board, out var grade, out var empty, out var blank);
        return $"盘面复杂度: {complexity}, 盘面得分: {grade}, 空格数: {empty}, 空白程度: {blank}\n";
    }

    private void Refresh()
    {
        // Without an algorithm the former text stays, whereas one of another type blanks it.
        if (algorithm is null)
            return;
        _text.Text = algorithm is PuzzleAlgorithm classic
            ? $"""
                用户目标分: {classic.userTargetScore}
                vuda值   : {classic.vudaValue}
                真实目标分: {classic.targetScore}
                当前剧本  : {PuzzleAlgorithm.LastVudaScript}
                当前章节  : {PuzzleAlgorithm.LastVudaChapter}
                {(gridSystem is null ? "" : DescribeBoard(MBig.From(gridSystem.GetMatrix())))}
                """
            : "";
    }
}

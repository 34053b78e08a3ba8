using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>The slots that rewards stand in, in rows of at most three, for any number of rewards.</summary>
public sealed class RewardsNodeCon : Component
{
    public const int MostPerRow = 3;

    private readonly List<int> rowNodeCount = [];
    private readonly List<Node> nodes = [];

    public int Count => nodes.Count;

    public int RowCount => rowNodeCount.Count;

    /// <summary>The slot whose reward flies last.</summary>
    public int CoinNodeIndex => RowCount % 2 == 1 ? rowNodeCount[0] - 1 : 0;

    public IReadOnlyList<int> RowNodeCounts => rowNodeCount;

    public Node? GetNode(int index) => index >= 0 && index < Count ? nodes[index] : null;

    /// <summary>The count of a row, counted from 1 at the top; 0 outside.</summary>
    public int GetRowNodeCount(int row) => row >= 1 && row <= RowCount ? rowNodeCount[row - 1] : 0;

    /// <summary>Lays out slots for so many rewards: full rows at the bottom, the rest on top.</summary>
    public void Build(int count, Vector2 spacing)
    {
        foreach (var node in nodes)
            node.Destroy();
        nodes.Clear();
        rowNodeCount.Clear();
        if (count < 1)
            return;
        var rows = (count + MostPerRow - 1) / MostPerRow;
        rowNodeCount.Add(count - MostPerRow * (rows - 1));
        for (var row = 1; row < rows; row++)
            rowNodeCount.Add(MostPerRow);
        for (var row = 0; row < rows; row++)
        {
            var y = ((rows - 1) / 2f - row) * spacing.Y;
            for (var i = 0; i < rowNodeCount[row]; i++)
            {
                var x = (i - (rowNodeCount[row] - 1) / 2f) * spacing.X;
                nodes.Add(new Node($"Slot{nodes.Count}").At(x, y).Under(Node));
            }
        }
    }
}

using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Lists;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Meta.Story.Decoration;

/// <summary>A card of the preview list, with its scene view.</summary>
public sealed class DecorationPreviewViewsHolder(DecorationPreviewVisual card) : ListHolder(card.Node)
{
    public DecorationPreviewVisual visual => card;
}

/// <summary>The story preview's list of scene cards, scrolled so that the scene under way is the last one in view.</summary>
public sealed class DecorationListAdapter() : ScrollList<DecorationPreviewViewsHolder>(Axis.Vertical)
{
    private bool started;

    public List<StoryScene?> Data { get; } = [];

    public DecorationPreviewListUI? ui { get; set; }

    /// <summary>Takes the entries, the empty one standing for the coming-soon card, and scrolls to the scene under way.</summary>
    public void Refresh(IEnumerable<StoryScene?> entries)
    {
        Data.Clear();
        Data.AddRange(entries);
        started = true;
        Reset(Data.Count);
        var k = LastUnderWay(Data);
        if (k < 0)
            ScrollTo(0);
        else if (k == Data.Count - 1)
            ScrollTo(k);
        else
            ScrollTo(k, align: 1);
    }

    /// <summary>The index of the last scene that is open, locked or under way; -1 when none is.</summary>
    public static int LastUnderWay(IReadOnlyList<StoryScene?> entries)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i]?.state is StoryState.Open or StoryState.Lock or StoryState.Progress)
                return i;
        }
        return -1;
    }

    public bool Started => started;

    protected override DecorationPreviewViewsHolder CreateHolder(int index)
    {
        var visual = DecorationPreviewVisual.Build();
        visual.Node.SetParent(Node);
        return new DecorationPreviewViewsHolder(visual);
    }

    protected override void Bind(DecorationPreviewViewsHolder holder, int index) =>
        holder.visual.Setup(index < Data.Count ? Data[index] : null, index, ui);
}

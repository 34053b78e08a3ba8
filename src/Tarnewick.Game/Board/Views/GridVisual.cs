/*
 * Keeps the picture of one board cell in step with its data through the cell's ghost, highlight
 * and block events. An emptied cell does not hide its block: the view keeps it until a break
 * sequence or Clear does. A break runs as two separate sequences, one that hides the block and one
 * that throws the pooled burst, so each can be delayed or replaced alone. OnSet stops both and
 * drops the subscriptions.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Puzzle;
using Tarnewick.Game.Presentation.Effects;

namespace Tarnewick.Game.Board.Views;

/// <summary>Shows one cell of the classic board: its block, the ghost of a dragged one, and its breaking.</summary>
public sealed class GridVisual : Component, IPoolSetListener
{
    public const string Address = "UIPrefab/Elements/Puzzle/pfGrid";

    /// <summary>The seconds for which a completed line glows before its first block breaks.</summary>
    public const float BreakDelay = 0.1f;

    private const float ParticleDelay = BreakDelay;
    /// <summary>
    /// Outlasts the longest shard, which needs 0.05 seconds of delay and up to 0.75 of life, so the
    /// effect is not taken back in mid-flight.
    /// </summary>
    private const float EffectSeconds = 1;
    private const float GhostAlpha = 0.42f;

    private readonly WorldSprite _blockGhostVisual = new() { Alpha = GhostAlpha };
    private Sequence? _breakSequence;
    private Sequence? _particleSequence;
    /// <summary>
    /// Gathers the completions of replaced breaks until one break gets to its end or Clear drops
    /// them.
    /// </summary>
    private Action? _onBroken;

    public PuzzleGrid? data { get; private set; }

    public BlockVisual blockVisual { get; } = BlockVisual.Create();

    public void Setup(PuzzleGrid cell)
    {
        // A former cell is not let go here, so OnSet has to run before the view is set up for
        // another.
        data = cell;
        cell.OnGhostChange += SetGhost;
        cell.OnHighLightChange += SetHighlight;
        cell.OnBlockChange += RefreshVisual;
        RefreshVisual();
    }

    /// <summary>Leaves the block of an emptied cell showing, for its break animation to remove.</summary>
    public void RefreshVisual()
    {
        HideGhost();
        SetHighlight(false);
        if (data?.GetBlock() is { } block)
            ShowBlock(block);
    }

    public void ShowBlock(Block block)
    {
        blockVisual.Node.Active = true;
        blockVisual.Setup(block);
        // Has to follow Setup, which turns the shadow on.
        blockVisual.SetShadow(false);
    }

    public void HideBlock() => blockVisual.Node.Active = false;

    /// <summary>Hides the block at once; a break under way ends unannounced.</summary>
    public void Clear()
    {
        _breakSequence?.Kill();
        _particleSequence?.Kill();
        // Otherwise the next break would also run the completions of the one killed here.
        _onBroken = null;
        HideBlock();
    }

    public void ShowGhost() => SetGhost(true);

    public void HideGhost() => SetGhost(false);

    /// <summary>
    /// The ghost has no picture until this has been called.
    /// </summary>
    public void SetGhostColour(BlockColour colour) => _blockGhostVisual.Sprite = BlockArt.Face(colour);

    public void SetHighlight(bool flag) => blockVisual.SetHighlight(flag);

    /// <summary>
    /// Adds the glow time to both delays: intervals of 0.2 hide the block and throw the burst 0.3
    /// seconds from now. The overloads below take the full delay.
    /// </summary>
    public void PlayBreakAnim(float breakIntervalDelay, float particleIntervalDelay, Action? onComplete)
    {
        PlayBreakAnim(BreakDelay + breakIntervalDelay, onComplete);
        PlayBreakParticleAnim(ParticleDelay + particleIntervalDelay, null);
    }

    /// <summary>Replaces a break under way, whose completion then runs with this one's, so that its wave still ends.</summary>
    public void PlayBreakAnim(float delay, Action? onComplete)
    {
        _breakSequence?.Kill();
        _onBroken += onComplete;
        SetHighlight(true);
        _breakSequence = Node.Sequence().ThenWait(delay).ThenCall(Break);

        void Break()
        {
            // Comes before the completions, so that they find the block already hidden.
            HideBlock();
            OneShot.Run(ref _onBroken);
        }
    }

    /// <summary>
    /// Unlike a block break, a replaced burst loses its completion, which only its own sequence
    /// holds.
    /// </summary>
    public void PlayBreakParticleAnim(float delay, Action? onComplete)
    {
        _particleSequence?.Kill();
        _particleSequence = Node.Sequence()
            .ThenWait(delay)
            .ThenCall(PlayBreakEffectAnim)
            .ThenCall(() => onComplete?.Invoke());
    }

    public void PlayBreakEffectAnim()
    {
        if (ObjectPool.Get<BlockBreakEffect>(PoolAddress.GridEliminateParticle) is not { } effect)
            return;
        // The cell may be empty by now, but the block view still holds its last block, and with it
        // the colour.
        effect.Under(Node).Play(blockVisual.data?.Colour ?? default);
        this.AttachTimer(EffectSeconds, () => ObjectPool.Set(PoolAddress.GridEliminateParticle, effect));
    }

    public void OnSet()
    {
        // Runs even without a cell, since a break can be under way regardless of data.
        Clear();
        if (data is null)
            return;
        data.OnGhostChange -= SetGhost;
        data.OnHighLightChange -= SetHighlight;
        data.OnBlockChange -= RefreshVisual;
    }

    protected override void OnDestroy() => OnSet();

    [Template(Address)]
    private static Node Build()
    {
        var view = new GridVisual().OnNode("Cell");
        var ghost = view._blockGhostVisual.OnNode("Ghost").At(GridCfg.Default_HalfSize, GridCfg.Default_HalfSize);
        return view.Holding(ghost.Hidden(), view.blockVisual.Hidden()).Node;
    }

    private void SetGhost(bool show) => _blockGhostVisual.Node.Active = show;
}

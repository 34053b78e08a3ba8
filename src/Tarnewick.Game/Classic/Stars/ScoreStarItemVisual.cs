/*
 * Draws one marker of the star bar, either a star over an empty socket or a chest, and plays its
 * hop and its opening. The kind is fixed at construction, and both pictures hang below one icon
 * node that the clips move and scale. Bus events show the icon or make it hop while the marker is
 * active; opening is called directly and reports back when it is over.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Classic.Stars;

/// <summary>The star or the box that marks the end of a stage on the bar.</summary>
public sealed class ScoreStarItemVisual : Component
{
    private const string OpenClip = "BoxAnimation";
    private const string ResetClip = "reset";
    private const string HopClip = "starAnimation";
    private const float OpenSeconds = 1;

    private readonly Node _star = Kit.Picture(Icons.Star, 76).Named("Star").Node;
    private readonly Node _box = new("Box");
    private readonly ClipPlayer _clips;
    private readonly bool _isBox;
    private readonly float _upDelay;

    /// <param name="upDelay">The seconds by which its hop follows the start of a new cycle.</param>
    public ScoreStarItemVisual(bool isBox, float upDelay)
    {
        (_isBox, _upDelay) = (isBox, upDelay);
        (_star.Active, _box.Active) = (!isBox, isBox);
        var glow = ClassicArt.Light(KitArt.Rays, 280, Palette.Amber.Light).Scaled(0).Node;
        var sparks = ClassicArt.Sparks(14, 520);
        var lid = Kit.Picture(ClassicArt.Folder + "chest_lid").At(-49, 6).Node;
        _box.Scaled(0.86f).Holding(glow, Kit.Picture(ClassicArt.Folder + "chest").At(0, -18), lid, sparks);
        var icon = new Node("Icon").Holding(_star, _box);
        var socket = Kit.Picture(Icons.StarEmpty, 56);
        // The socket lies outside the icon, so it neither hops nor vanishes with the star, and
        // marks the empty place.
        socket.Enabled = !isBox;

        // The clips scale the icon and not the box, so the chest's own 0.86 is kept: at the peak
        // it stands at 0.86 * 1.45, about 1.25. ResetClip has single keys at time 0 and puts icon,
        // lid and glow back at rest in one step.
        _clips = new ClipPlayer(
            new Clip(OpenClip)
                .Scale(icon, (0, 1), (0.2f, 1.45f, Ease.OutBack), (0.8f, 1.45f), (OpenSeconds, 1))
                .Rotate(lid, (0, 0), (0.25f, 52, Ease.OutBack), (0.8f, 52), (OpenSeconds, 0))
                .Scale(glow, (0.05f, 0), (0.35f, 1), (0.7f, 1), (OpenSeconds, 0))
                .Event(0.1f, sparks.Play),
            new Clip(ResetClip).Scale(icon, (0, 1)).Rotate(lid, (0, 0)).Scale(glow, (0, 0)),
            new Clip(HopClip).Move(icon, (0, 0, 0), (0.14f, 0, 28, Ease.OutQuad), (0.4f, 0, 0, Ease.OutBounce))
        );
        this.OnNode("Marker").With(_clips).Holding(socket, icon);
    }

    /// <summary>
    /// False for a box, and for a star whose icon is hidden.
    /// </summary>
    public bool HasStar => _star.Active;

    /// <summary>
    /// A box has no star to bring back, so for it this changes nothing.
    /// </summary>
    public void ShowIcon() => _star.Active = !_isBox;

    public void HideIcon() => _star.Active = false;

    /// <summary>
    /// Markers built with different delays hop one after another on the same event.
    /// </summary>
    public void UpIconAnim() => this.TryAttachTimer(_upDelay, () => _clips.Play(HopClip));

    /// <summary>Only a box opens, and only a box calls back.</summary>
    public void PlayOpenAnim(Action? onComplete)
    {
        if (!_isBox)
            return;
        _clips.Play(OpenClip);
        // Lasts as long as OpenClip, so the reset and the callback come when the lid has closed.
        // For a star the callback never runs, so a caller must not wait for it.
        this.AttachTimer(
            OpenSeconds,
            () =>
            {
                _clips.Play(ResetClip);
                onComplete?.Invoke();
            }
        );
    }

    /// <summary>
    /// Star and box both sit at the icon's origin, so a hidden star still gives the right place.
    /// During a hop the result includes the height, up to 28.
    /// </summary>
    public Vector2 GetPosition() => (_star.Active ? _star : _box).Position;

    protected override void Awake()
    {
        this.ListenWhileActive(ScoreStarItemVisualEvent.ShowIcon, ShowIcon);
        this.ListenWhileActive(ScoreStarItemVisualEvent.UpIcon, UpIconAnim);
    }
}

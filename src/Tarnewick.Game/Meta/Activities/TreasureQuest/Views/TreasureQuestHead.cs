using System.Globalization;
using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>
/// One player of a Treasure Quest round: a round face on a token of the player's colour, with the initial of the
/// name. It hops, jumps from platform to platform, falls off, and cheers as a winner.
/// </summary>
public sealed class TreasureQuestHead : Component, IPoolPreSetListener
{
    public const float Side = 132;

    /// <summary>Under this angle from straight up a jump takes the low, short arc.</summary>
    public const float UseShortDegree = 30;

    /// <summary>Seconds from the start of a fall to its callback.</summary>
    public const float DieTime = 0.5f;

    private const float HopSeconds = 0.3f;
    private const float JumpSeconds = 0.5f;
    private const float ShortLift = 70;
    private const float LongLift = 170;
    private const float FallSeconds = 0.9f;
    private const float FallDrop = 900;
    private const float FallDrift = 160;
    private const float CheerSeconds = 0.45f;

    private Image disc = null!;
    private Image face = null!;
    private Label initial = null!;
    private Node body = null!;
    private FrameTimer? motion;
    private FrameTimer? fallCallback;

    public string Initial => initial.Text;

    public bool IsMoving => motion is { IsDone: false };

    public void SetName(string? name)
    {
        var shown = string.IsNullOrEmpty(name) ? UserNameUtil.GetDefaultName() : name;
        // The first letter as the player sees it: a letter beyond the first plane, or one with its accent typed apart,
        // is more than one code unit, and the first of them alone is no letter.
        initial.Text = shown[..StringInfo.GetNextTextElementLength(shown)].ToUpperInvariant();
    }

    public void SetColor(Color color) => disc.Color = color;

    /// <summary>Picks the face, so that one player keeps one face.</summary>
    public void SetFace(int seed) => face.Sprite = KitArt.Load(TreasureQuestArt.Face(seed));

    public void Show() => Node.Active = true;

    public void Hide() => Node.Active = false;

    /// <summary>A hop in place.</summary>
    public void Jump() => Move(HopSeconds, t => body.LocalPosition = new Vector2(0, 40 * 4 * t * (1 - t)), null);

    /// <summary>Jumps onto the target's place, in a low arc when the target is nearly straight above.</summary>
    public void JumpTo(Node target, Action? callBack)
    {
        var from = Node.Position;
        var to = target.Position;
        var lift = GetAngle(to) is var angle && angle <= UseShortDegree ? ShortLift : LongLift;
        Move(
            JumpSeconds,
            t =>
            {
                var eased = t * t * (3 - 2 * t);
                Node.Position = Vector2.Lerp(from, to, eased) + new Vector2(0, lift * 4 * t * (1 - t));
                body.Scale = new Vector2(1 + 0.12f * MathF.Sin(t * MathF.PI), 1 - 0.08f * MathF.Sin(t * MathF.PI));
            },
            () =>
            {
                Node.Position = to;
                body.Scale = Vector2.One;
                callBack?.Invoke();
            }
        );
    }

    /// <summary>Degrees between straight up and the way to a world point; 0 when the point is here.</summary>
    public float GetAngle(Vector2 worldPoint)
    {
        var way = worldPoint - Node.Position;
        var direction = way.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(way);
        return MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.UnitY, direction), -1, 1)) * 57.29578f;
    }

    public void JumpDieLeft(Action? callback = null) => Fall(-1, callback);

    public void JumpDieRight(Action? callback = null) => Fall(1, callback);

    /// <summary>The winner's cheer: a bounce that settles.</summary>
    public void PlayComplete() =>
        Move(
            CheerSeconds,
            t => body.Scale = new Vector2(1 + 0.3f * MathF.Sin(t * MathF.PI) * (1 - t)),
            () => body.Scale = Vector2.One
        );

    /// <summary>Stops whatever moves and stands the head up again, as it goes back to its pool.</summary>
    public void Rewind()
    {
        motion?.Cancel();
        fallCallback?.Cancel();
        (motion, fallCallback) = (null, null);
        body.LocalPosition = Vector2.Zero;
        body.Scale = Vector2.One;
        body.Rotation = 0;
        body.GetOrAdd<AlphaGroup>().Alpha = 1;
    }

    /// <summary>Stood up again as the pool takes it back.</summary>
    public void OnPreSet() => Rewind();

    private void Fall(float side, Action? callback)
    {
        var start = body.LocalPosition;
        var spin = side * -200;
        Move(
            FallSeconds,
            t =>
            {
                body.LocalPosition = start + new Vector2(side * FallDrift * t, 90 * t - FallDrop * t * t);
                body.Rotation = spin * t;
                body.GetOrAdd<AlphaGroup>().Alpha = Math.Clamp(1.4f - 1.4f * t, 0, 1);
            },
            () => body.GetOrAdd<AlphaGroup>().Alpha = 0
        );
        if (callback is not null)
            fallCallback = this.AttachTimer(DieTime, callback);
    }

    /// <summary>One motion at a time; a new one ends the last where it stood.</summary>
    private void Move(float seconds, Action<float> step, Action? done)
    {
        motion?.Cancel();
        motion = this.AttachTimer(
            seconds,
            () =>
            {
                step(1);
                done?.Invoke();
            },
            elapsed => step(Math.Clamp(elapsed / seconds, 0, 1))
        );
    }

    /// <summary>A head of its own, for the forms that keep theirs.</summary>
    public static TreasureQuestHead Create(float side = Side)
    {
        var head = new TreasureQuestHead();
        var node = new Node("TreasureQuestHead").Sized(side, side);
        head.body = new Node("Body").Sized(side, side);
        head.disc = Kit.Plate(TreasureQuestArt.HeadDisc).Sized(side, side);
        head.disc.CatchesPointer = false;
        head.face = Kit.Picture(TreasureQuestArt.Face(0), side * 0.98f);
        var badgeSide = side * 0.42f;
        var badge = Kit.Plate(KitArt.Pill, Palette.Paper).Sized(badgeSide, badgeSide);
        badge.CatchesPointer = false;
        head.initial = Kit.Label("", TextStyles.OnPaper(badgeSide * 0.7f)).Sized(badgeSide, badgeSide);
        badge.Node.Holding(head.initial).At(Anchor.BottomRight, -badgeSide * 0.3f, badgeSide * 0.3f);
        head.body.Holding(Kit.Shadow(0.6f), head.disc, head.face, badge);
        // Above the platforms, also mid-jump, and never in the pointer's way.
        node.Holding(head.body).With(new SortOverride { Order = 20, ReceivesPointer = false }).Add(head);
        return head;
    }

    [Template(ResPathDefine.TreasureQuestHeadPath)]
    private static Node Build() => Create().Node;
}

using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>One platform of the quest: a rock pillar whose top the heads stand on, and which crumbles once left.</summary>
public sealed class TreasureQuestPillar : Component
{
    public const float Width = 220;
    public const float Height = 560;
    private const float DestroyTime = 0.7f;
    private const float CollapseDrop = 700;

    private Node body = null!;
    private FrameTimer? collapse;

    /// <summary>Where the heads stand.</summary>
    public Node HeadCon { get; private set; } = null!;

    public bool IsCollapsing => collapse is { IsDone: false };

    /// <summary>Shakes, then drops away into the mist; the callback runs as it is gone.</summary>
    public void PlayDestroy(Action? callback)
    {
        collapse?.Cancel();
        collapse = this.AttachTimer(
            DestroyTime,
            () =>
            {
                body.GetOrAdd<AlphaGroup>().Alpha = 0;
                callback?.Invoke();
            },
            elapsed =>
            {
                var t = Math.Clamp(elapsed / DestroyTime, 0, 1);
                var shake = t < 0.3f ? MathF.Sin(elapsed * 90) * 8 : 0;
                var fall = t < 0.3f ? 0 : (t - 0.3f) / 0.7f;
                body.LocalPosition = new Vector2(shake, -CollapseDrop * fall * fall);
                body.Rotation = fall * 6;
                body.GetOrAdd<AlphaGroup>().Alpha = 1 - fall;
            }
        );
    }

    protected override void OnEnable() => Reset();

    /// <summary>Standing again, as whenever the pillar is shown.</summary>
    public void Reset()
    {
        collapse?.Cancel();
        collapse = null;
        body.LocalPosition = Vector2.Zero;
        body.Rotation = 0;
        body.GetOrAdd<AlphaGroup>().Alpha = 1;
    }

    public static TreasureQuestPillar Create(int index)
    {
        var pillar = new TreasureQuestPillar();
        var rock = Kit.Picture(TreasureQuestArt.Pillar).Sized(Width, Height).Pivoted(Anchor.Top);
        // A tap on a pillar tells what the pillars are.
        rock.CatchesPointer = true;
        pillar.HeadCon = new Node("HeadCon").At(0, -44);
        var number = Kit.Label($"{index + 1}", TextStyles.OnArt(64)).Sized(100, 80).At(0, -190);
        pillar.body = new Node("Body").Holding(rock, number, pillar.HeadCon);
        new Node("Pillar" + index).Holding(pillar.body).Add(pillar);
        return pillar;
    }
}

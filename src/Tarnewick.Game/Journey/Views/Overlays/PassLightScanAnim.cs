using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>A streak of light that sweeps the board when a clear wins the level; one per request.</summary>
public sealed class PassLightScanAnim : Component
{
    private readonly Node _content = new("Content");

    private PassLightScanAnim() => this.OnNode(nameof(PassLightScanAnim)).Holding(_content);

    /// <summary>World units a second; 0 makes every sweep last a second.</summary>
    public float moveSpeed { get; init; } = 9;

    public float delayTime { get; init; }

    public float moveDelayTime { get; init; } = 0.1f;

    public float hideDelayTime { get; init; } = 0.15f;

    public static float Rotation(Dir dir) =>
        dir switch
        {
            Dir.R => 270,
            Dir.D => 180,
            Dir.L => 90,
            _ => 0,
        };

    public static float FlightTime(Vector2 from, Vector2 to, float speed) =>
        speed == 0 ? 1 : Vector2.Distance(from, to) / speed;

    public void Play(PassLightScanAnimArgs args)
    {
        var item = PassLightScanAnimItem.Build().Under(_content);
        var scale = GridInfo.GridScale;
        item.Node.Position = args.startPos;
        item.Node.Scale = new(scale, scale * GridCfg.Scale);
        item.Node.Rotation = Rotation(args.dir);
        var time = FlightTime(args.startPos, args.endPos, moveSpeed);
        this.AttachTimer(delayTime, item.Open);
        item.Node.Sequence()
            .ThenWait(moveDelayTime)
            .Then(item.Node.FlyTo(args.endPos, time).Eased(Ease.Linear))
            .ThenCall(item.Disappear)
            .ThenWait(hideDelayTime)
            .ThenCall(item.Node.Destroy);
    }

    [Template(JourneyAnim.Folder + nameof(PassLightScanAnim))]
    private static Node Build() => new PassLightScanAnim().Node;
}

using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Feel;

namespace Tarnewick.Game.Presentation.Effects;

/// <summary>Shows only the nodes meant for the device's performance level; an ungraded device changes nothing.</summary>
public sealed class DeviceLevelOptActive : Component
{
    public IReadOnlyList<Node> level1Objs { get; init; } = [];
    public IReadOnlyList<Node> level2Objs { get; init; } = [];
    public IReadOnlyList<Node> level3Objs { get; init; } = [];

    /// <summary>Shows the nodes on medium and high devices only: the extra layers of a busy effect.</summary>
    public static DeviceLevelOptActive FasterDevicesOnly(params Node[] nodes) =>
        new() { level2Objs = nodes, level3Objs = nodes };

    protected override void Awake() => Refresh();

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        var level = TovakConfMgr.Current.GetDeviceLevel();
        if (level < TovakDeviceLevel.Low)
            return;
        var wanted = level switch
        {
            TovakDeviceLevel.Low => level1Objs,
            TovakDeviceLevel.Medium => level2Objs,
            TovakDeviceLevel.High => level3Objs,
            _ => [],
        };
        foreach (var node in level1Objs.Concat(level2Objs).Concat(level3Objs))
            node.Active = wanted.Contains(node);
    }
}

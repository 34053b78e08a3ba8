using System.Numerics;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Bursts;

/// <summary>One burst of pooled icons that fly from one node to another, with the amount rising from the source.</summary>
public sealed partial class BombEffectsHandle(BombEffectsHandle.HandleArgs args)
{
    private const string DefaultLayer = "Full";
    private const int IconOrder = 1500;
    private const int NumberOrder = 1600;
    private const int LeastShownNumber = 2;

    private SingleEffectHandle[] _icons = [];
    private BombNumEffectDisplay? _number;

    private string Layer => string.IsNullOrEmpty(args.layerName) ? DefaultLayer : args.layerName;

    public void Play()
    {
        var center = args.from.Position;
        var nodes = ObjectPool.Get(args.effectPath, args.effectCount);
        _icons = [.. nodes.Select((node, i) => new SingleEffectHandle(args, node, isLast: i == nodes.Count - 1))];
        foreach (var (i, icon) in _icons.Index())
            icon.Start(args.interval * i, node => Prepare(node, center));
        // After the icons, so that the amount stays in front of them when a caller gives both one order.
        if (args.showNum >= LeastShownNumber)
            Log.Guard(() => ShowNumber(center), "Showing the number of a burst");
        if (_icons.Length == 0)
            Log.Guard(args.onCompleted, "The callback at the end of a burst");
    }

    public bool IsFinish() => (_number?.IsFinish() ?? true) && Array.TrueForAll(_icons, icon => icon.IsFinish);

    /// <summary>Lands every icon now, with its callbacks and events.</summary>
    public void ForceFinish()
    {
        _number?.Finish();
        foreach (var icon in _icons)
            icon.ForceFinish();
    }

    private void Prepare(Node icon, Vector2 center)
    {
        var random = Host.Current.Random;
        var scatter = 2 * new Vector2(random.NextSingle(), random.NextSingle()) - Vector2.One;
        icon.Active = false;
        Place(icon, center + scatter * args.offset);
        icon.Get<BombEffectDisplay>()?.SetLayer(Layer, args.orderInLayer ?? IconOrder);
    }

    private void ShowNumber(Vector2 center)
    {
        if (ObjectPool.Get<BombNumEffectDisplay>(BombNumEffectDisplay.Address) is not { } number)
            return;
        _number = number;
        Place(number.Node, center);
        number.Node.BringToFront();
        number.SetNum(args.showNum);
        // Always in front of the icons, which scatter around the same point, whatever order the caller gave them.
        number.SetLayer(Layer, (args.orderInLayer ?? IconOrder) + (NumberOrder - IconOrder));
        number.Play(() =>
        {
            // From here on it may be playing for another burst.
            _number = null;
            ObjectPool.Set(BombNumEffectDisplay.Address, number);
        });
    }

    private void Place(Node node, Vector2 position)
    {
        node.SetParent(args.effectCon ?? Stage.Current.Interface);
        node.Scale = Vector2.One;
        node.Position = position;
    }
}

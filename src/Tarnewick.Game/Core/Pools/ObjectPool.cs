using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Core.Pools;

/// <summary>Keeps views and effects for reuse, one pool to an asset address.</summary>
public sealed class ObjectPool : MonoSingleton<ObjectPool>
{
    public const string ShopResHead = "UIPrefab/Elements/Shop";
    public const string StoryResHead = "Assets/ArtStory";
    public const string JourneyResHead = "UIPrefab/Elements/Journey";

    private readonly Dictionary<string, Pool> _pools = [];

    /// <summary>A waiting node or a new one, for the caller to put where it shows; none, logged, for a bad address.</summary>
    public static Node? Get(string address) => Get<Node>(address);

    /// <summary>A member as a node, as a component of that node, or as a plain object with no template.</summary>
    public static T? Get<T>(string address)
        where T : class
    {
        var member = Instance.PoolOf(address).Take() ?? Create<T>(address);
        return member as T ?? (member as Node)?.Get<T>();
    }

    public static List<Node?> Get(string address, int count) => Get<Node>(address, count);

    public static List<T?> Get<T>(string address, int count)
        where T : class => [.. Enumerable.Range(0, Math.Max(count, 0)).Select(_ => Get<T>(address))];

    /// <summary>Gives back a node, a component for its node, or a plain object.</summary>
    public static void Set(string address, object? value)
    {
        if (value.IsNull())
            return;
        var pool = Instance.PoolOf(address);
        var node = (value as IOnNode)?.Node;
        pool.Keep(node ?? value);
        object[] listeners = node is null ? [value] : [.. node.Components];
        foreach (var listener in listeners.OfType<IPoolPreSetListener>())
            Log.Guard(listener.OnPreSet, "Preparing a member for its pool");
        node?.SetParent(pool.Root);
        foreach (var listener in listeners.OfType<IPoolSetListener>())
            Log.Guard(listener.OnSet, "Telling a member that it is pooled");
    }

    public static void Set(string address, IEnumerable<object?> values)
    {
        // A copy, as the sequence may be the children that are about to move.
        foreach (var value in values.ToList())
            Set(address, value);
    }

    /// <summary>Sees to it that so many members are waiting.</summary>
    public static void Precreate(string address, int count) => Set(address, Get(address, count));

    public static PoolSetting GetPoolSetting(string address)
    {
        return Under(ShopResHead) ? PoolSetting.ShopRes
            : Under(StoryResHead) ? PoolSetting.StoryRes
            : Under(JourneyResHead) ? PoolSetting.JourneyRes
            : PoolSetting.Default;

        bool Under(string head) => address.StartsWith(head, StringComparison.Ordinal);
    }

    protected override void Update()
    {
        foreach (var pool in _pools.Values)
            pool.Update();
    }

    private static object? Create<T>(string address)
    {
        try
        {
            if (!typeof(T).IsAssignableTo(typeof(IOnNode)))
                return Activator.CreateInstance<T>();
            return HDResTool.InstantiateSync(address) ?? throw new KeyNotFoundException("There is no such template.");
        }
        catch (Exception failure)
        {
            Logging.Error(failure, "Creating a member of the pool '{0}' failed", address);
            return null;
        }
    }

    private Pool PoolOf(string address)
    {
        if (!_pools.TryGetValue(address, out var pool))
            _pools[address] = pool = new Pool(new Node(address).Hidden().Under(Node), GetPoolSetting(address));
        return pool;
    }
}

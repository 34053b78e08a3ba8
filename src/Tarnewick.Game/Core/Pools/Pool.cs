using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Pools;

/// <summary>The members of one address that wait to be used again, oldest first.</summary>
internal sealed class Pool(Node root, PoolSetting setting)
{
    private readonly OrderedDictionary<object, double> _expiries = new(
        setting.Capacity,
        ReferenceEqualityComparer.Instance
    );
    private double _lastPass;

    /// <summary>The hidden node that waiting members are parked under.</summary>
    public Node Root => root;

    private static double Now => Stage.Current.Time.RealNow;

    public object? Take()
    {
        while (_expiries.Count > 0)
        {
            var member = _expiries.GetAt(0).Key;
            _expiries.RemoveAt(0);
            if (!member.IsNull())
                return member;
        }
        return null;
    }

    /// <summary>Keeps a member, once however often it comes back, or destroys it when the pool is full.</summary>
    public void Keep(object member)
    {
        if (_expiries.ContainsKey(member))
            return;
        if (_expiries.Count < setting.Capacity)
            _expiries.Add(member, Now + setting.ExpireSeconds);
        else
            Release(member);
    }

    public void Update()
    {
        if (!setting.AutoRelease || Now - _lastPass < setting.AutoReleaseInterval)
            return;
        _lastPass = Now;
        while (_expiries.Count > 0 && _expiries.GetAt(0) is var (oldest, expiry) && expiry <= Now)
        {
            _expiries.RemoveAt(0);
            Release(oldest);
        }
    }

    private static void Release(object member) => (member as Node)?.Destroy();
}

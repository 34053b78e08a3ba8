namespace Tarnewick.Game.Core.Pools;

/// <summary>A pooled thing, or a component on a pooled node, that is told before it is put away.</summary>
public interface IPoolPreSetListener
{
    void OnPreSet();
}

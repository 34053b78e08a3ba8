namespace Tarnewick.Game.Core.Pools;

/// <summary>A pooled thing, or a component on a pooled node, that is told once it has been put away.</summary>
public interface IPoolSetListener
{
    void OnSet();
}

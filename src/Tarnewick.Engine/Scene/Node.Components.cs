namespace Tarnewick.Engine.Scene;

public sealed partial class Node
{
    private readonly List<Component> _components = [];

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Attaches a component, which wakes at once if this node is live.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        component.RefreshLife();
        return component;
    }

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
                return found;
        }
        return null;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The nearest such component on this node or an ancestor.</summary>
    public T? GetAbove<T>()
        where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>The first such component on this node or under it.</summary>
    public T? GetBelow<T>(bool includeInactive = false)
        where T : class => AllBelow<T>(includeInactive).FirstOrDefault();

    /// <summary>Every such component on this node and under it, parents first.</summary>
    public List<T> AllBelow<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        Gather(found, includeInactive);
        return found;
    }

    internal void Remove(Component component) => _components.Remove(component);

    private void Gather<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in _components)
        {
            if (component is T wanted)
                found.Add(wanted);
        }
        foreach (var child in _children)
        {
            if (includeInactive || child._active)
                child.Gather(found, includeInactive);
        }
    }
}

using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Dragging;
using Tarnewick.Game.Journey.Flow.Tray;

namespace Tarnewick.Game.Journey.Flow.Dragging;

/// <summary>Turns touches on the tray into picking up, dragging and dropping a journey shape.</summary>
public sealed class ElementShapeDragDropHandler : Component
{
    public bool dragEnable { get; private set; } = true;

    public bool isLock { get; private set; }

    public ShapeCacheModule? cacheModule { get; private set; }

    public Func<bool>? spinCheck { get; private set; }

    public void SetCacheModule(ShapeCacheModule module) => cacheModule = module;

    public void SetSpinFunc(Func<bool> check) => spinCheck = check;

    public void SetLock(bool locked) => isLock = locked;

    public void SetDragEnable(bool enable) => dragEnable = enable;

    public void ForcePutBack() { }

    public MouseRaycastSystem? GetMouseRaycastSystem() => null;
}

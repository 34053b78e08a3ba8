using Tarnewick.Game.Classic.Dragging;

namespace Tarnewick.Game.Journey.Flow.Dragging;

/// <summary>Switches all touch input of a level off and on; touch stays off while any request to close it is open.</summary>
public sealed class JourneyTouchMgr : Singleton<JourneyTouchMgr>
{
    // Only "off" requests are ever pushed; each one must be matched by one EnableTouch.
    private readonly Stack<bool> operates = new();

    private MouseRaycastSystem? raycastSystem;

    public bool IsTouchOn => operates.Count == 0;

    public void SetRaycastSystem(MouseRaycastSystem? raycastSystem) => this.raycastSystem = raycastSystem;

    public void DisableTouch()
    {
        operates.Push(false);
        Apply();
    }

    public void EnableTouch()
    {
        if (operates.TryPeek(out var top) && !top)
            operates.Pop();
        Apply();
    }

    public void EnableTouchFroce()
    {
        operates.Clear();
        UIManager.Instance.EnableTouch();
        if (raycastSystem is not null)
            raycastSystem.Enabled = true;
    }

    /// <summary>
    /// Puts touch back as the requests say after someone else switched it: all off while any is open, the screen's
    /// touch on otherwise (the drag source then keeps whatever its owner set).
    /// </summary>
    public void Reassert()
    {
        if (IsTouchOn)
        {
            UIManager.Instance.EnableTouch();
            return;
        }
        UIManager.Instance.DisableTouch();
        if (raycastSystem is not null)
            raycastSystem.Enabled = false;
    }

    public void ClearAndEnableTouch()
    {
        while (operates.Count > 0)
            EnableTouch();
        Apply();
    }

    private void Apply()
    {
        if (IsTouchOn)
            UIManager.Instance.EnableTouch();
        else
            UIManager.Instance.DisableTouch();
        if (raycastSystem is not null)
            raycastSystem.Enabled = IsTouchOn;
    }
}

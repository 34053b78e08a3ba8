/*
 * Hiding makes groups that ignore their parents obey them and marks each one; showing gives the
 * setting back to marked groups only.
 */
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Extensions;

/// <summary>Hides an alpha group together with the groups under it that would ignore it.</summary>
public static class CanvasGroupExtension
{
    public static void SetVisibleWithIgnoreCase(this AlphaGroup self, bool visible)
    {
        foreach (var group in self.Node.AllBelow<AlphaGroup>(includeInactive: true))
        {
            if (!visible && group.IgnoresParents)
            {
                // A second hide skips this group, since the flag is already off, and its mark
                // stays for the next show.
                group.IgnoresParents = false;
                group.Node.GetOrAdd<MarkCanvasGroupSetIgnore>();
            }
            else if (visible && group.Node.Get<MarkCanvasGroupSetIgnore>() is { } mark)
            {
                group.IgnoresParents = true;
                mark.DestroyNow();
            }
        }
        // Showing sets full alpha, not the value from before hiding.
        self.Alpha = visible ? 1 : 0;
    }

    private sealed class MarkCanvasGroupSetIgnore : Component;
}

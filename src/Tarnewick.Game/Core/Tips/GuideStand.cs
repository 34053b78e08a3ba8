using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Core.Tips;

/// <summary>Holds one node from elsewhere above a guide's dim, at full strength and in its place on screen.</summary>
internal sealed class GuideStand : Component
{
    private (Node Target, Node? Parent, int Index)? _lifted;

    public GuideStand() => this.OnNode().Stretched().With(new AlphaGroup { IgnoresParents = true });

    public void Lift(Node target)
    {
        PutBack();
        _lifted = (target, target.Parent, target.SiblingIndex);
        target.SetParent(Node, keepPlace: true);
    }

    /// <summary>Returns the node to its parent and to its place among its siblings, which a layout goes by.</summary>
    public void PutBack()
    {
        if (_lifted is not var (target, parent, index))
            return;
        _lifted = null;
        target.SetParent(parent, keepPlace: true);
        target.SiblingIndex = index;
    }

    protected override void OnDisable() => PutBack();
}

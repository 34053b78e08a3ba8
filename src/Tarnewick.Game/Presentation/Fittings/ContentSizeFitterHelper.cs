using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Game.Presentation.Fittings;

/// <summary>Settles all the layouts on and under its node before their first frame.</summary>
public sealed class ContentSizeFitterHelper : Component
{
    protected override void Start() => Layout.Rebuild(this);
}

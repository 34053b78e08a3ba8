using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Device;

/// <summary>Asks for as many pictures a second as the screen shows.</summary>
public sealed class FrameRateController : Component
{
    protected override void Start() => SystemFacts.TargetFrameRate = SystemFacts.RefreshRate;
}

using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Collect;
using Tarnewick.Game.Storage.Assets;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Journey.Screen;

public sealed class CollectFlightSizeTests
{
    // The board's effect manager flies every flight through the world, where a board cell is 1.22 units wide: a
    // picture sized for the interface once covered the whole screen there, under the board and the tray.
    [Fact]
    public void EveryFlightIsAboutACellLargeInTheWorldAndDrawsOverTheBoardAndThePanel() =>
        Scenario.RunBare(game =>
        {
            game.Launch();
            game.ReachHome();
            foreach (var address in CollectVisual.Addresses.Values.Distinct())
            {
                var flight = HDResTool.InstantiateSync(address, JourneyGridAnimMgr.Instance.Node);
                Assert.NotNull(flight);
                Assert.Equal(SortingLayers.Full, flight.Get<SortOverride>()?.Layer);
                foreach (var picture in flight.Subtree().Where(node => node.Get<Image>() is not null))
                {
                    var size = picture.Rect.Size * picture.WorldScale;
                    // A trail waits at no size until its flight starts.
                    if (size == System.Numerics.Vector2.Zero)
                        continue;
                    Assert.True(
                        size.X is >= 0.3f and <= 2.5f && size.Y is >= 0.3f and <= 2.5f,
                        $"{picture.Path}: {size}"
                    );
                }
                flight.Destroy();
            }
        });
}

using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Journey.Controller;

/// <summary>
/// Takes dead elements off the board a frame after they die, as their views do once the death has played, so that
/// a level's turns end on boards that have no element views.
/// </summary>
internal sealed class DyingElementRemover : Component
{
    public static void PutOn(GameDriver game) =>
        new DyingElementRemover().OnNode("DyingElementRemover").Under(game.Stage.Root);

    protected override void Update()
    {
        if (JourneyGame.Instance is not { } level)
            return;
        foreach (var cell in level.gridModule.GetGrids())
        foreach (var element in cell.elements.items.Where(element => element.IsDeath).ToList())
            element.RemoveSelf();
    }
}

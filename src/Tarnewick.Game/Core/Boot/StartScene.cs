/*
 * Builds the two standing parts of the stage: the form service under the interface node, and one
 * node under the root that carries the app-wide components and the procedure machine. The forms
 * are attached first, so they are on the stage before any of those components. After that the
 * start-up steps drive themselves, each naming its successor as a type argument.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Forms;
using Tarnewick.Game.Analytics.Activity;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Analytics.Notifications;
using Tarnewick.Game.Core.Device;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Meta.Home.Shop.Purchase;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Core.Boot;

/// <summary>What stands on the stage from the first frame to the last.</summary>
internal static class StartScene
{
    public static void Build(Stage stage)
    {
        var service = new FormService(new BlockUIHelper()).OnNode("Forms").Stretched().Under(stage.Interface);
        // Groups take their names from the enumeration, in the order of its values, so a new layer
        // gets its group without a change here.
        foreach (var layer in Enum.GetNames<UILayer>())
            service.AddGroup(layer);

        new Node(nameof(StartScene))
            .With(new GameEntry())
            .With(new MonoLifeCycle())
            .With(GlobalCoroutine.Standing(new GlobalCoroutine()))
            .With(new FrameRateController())
            .With(FPSAnalysis.Standing(new FPSAnalysis()))
            .With(ResUpdate.Standing(new ResUpdate()))
            .With(AudioComponet.Standing(new AudioComponet()))
            .With(new NotificationComponet())
            .With(new WebTimeComponent())
            .With(new UserActive())
            .With(new IapPurchaseFlow())
            .With(Procedures())
            .Under(stage.Root);
    }

    /// <summary>
    /// The order of this list does not decide what follows a start-up step: ProcedureSplash moves
    /// to ProcedureLoadConfig because its base class names it. A procedure that is a target of
    /// ChangeTo belongs in this list.
    /// </summary>
    private static ProcedureMachine Procedures() =>
        new(
            new ProcedureLaunch(),
            new ProcedureSplash(),
            new ProcedureLoadConfig(),
            new ProcedureMax(),
            new ProcedureAppCenter(),
            new ProcedureInitResources(),
            new ProcedureSkarvel(),
            new ProcedureThirdParty(),
            new ProcedureInitData(),
            new ProcedureLoadingEnd(),
            new ProcedureGameEntry(),
            new ProcedureChangeScene(),
            new ProcedurePuzzleGame(),
            new ProcedureJourneyGame(),
            new ProcedureStory()
        );
}

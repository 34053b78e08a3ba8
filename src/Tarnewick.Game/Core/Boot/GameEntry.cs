using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui.Forms;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Game.Analytics.Notifications;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Core.Boot;

/// <summary>Static access to the components that the start scene holds for the whole run.</summary>
public sealed class GameEntry : Component
{
    // The start scene wakes, and so fills these, before any code that uses them runs.
    public static ProcedureMachine Procedure { get; private set; } = null!;
    public static FormService UI { get; private set; } = null!;
    public static AudioComponet Audio { get; private set; } = null!;
    public static NotificationComponet Notification { get; private set; } = null!;
    public static WebTimeComponent WebTime { get; private set; } = null!;

    public static SceneSet Scene => Stage.Current.Scenes;

    protected override void Awake()
    {
        Procedure = Find<ProcedureMachine>();
        UI = Find<FormService>();
        Audio = Find<AudioComponet>();
        Notification = Find<NotificationComponet>();
        WebTime = Find<WebTimeComponent>();
    }

    private static T Find<T>()
        where T : Component =>
        Stage.Current.Find<T>() ?? throw new InvalidOperationException($"The start scene has no {typeof(T).Name}.");
}

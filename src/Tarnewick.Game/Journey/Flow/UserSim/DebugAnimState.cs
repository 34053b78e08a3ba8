using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Journey.Flow.UserSim;

/// <summary>
/// A development overlay of the board movements still running, one line a kind. It is switched off: made closed,
/// it hides itself and its background, so nothing of it runs in the game.
/// </summary>
public sealed class DebugAnimState : Component
{
    private readonly Dictionary<MovementType, Label> texts = [];

    public bool openDebug { get; private set; }

    public Node? background { get; private init; }

    public Node? content { get; private init; }

    /// <summary>The overlay's node: a background, a holder for the lines, and this component.</summary>
    public static DebugAnimState Create()
    {
        var node = new Node("DebugAnimState");
        var background = Kit.Card(360, 420).Node;
        var content = new Node("Content");
        node.AddChild(background);
        node.AddChild(content);
        return node.Add(new DebugAnimState { background = background, content = content });
    }

    protected override void Awake()
    {
        openDebug = false;
        if (!openDebug)
        {
            if (background is not null)
                background.Active = false;
            Node.Active = false;
            return;
        }
        foreach (var type in Enum.GetValues<MovementType>())
            this.ListenWhileActive(type, Refresh);
    }

    /// <summary>Shows the count of every kind of movement but the clearing itself.</summary>
    public void Refresh()
    {
        if (!openDebug || content is null)
            return;
        foreach (var type in Enum.GetValues<MovementType>().Where(type => type != MovementType.Clear))
        {
            if (!texts.TryGetValue(type, out var text))
            {
                text = Kit.Label("", TextStyles.Caption);
                text.Node.Position = new(0, -texts.Count * 0.5f);
                content.AddChild(text.Node);
                texts[type] = text;
            }
            text.Text = string.Format("{0}: {1}", type, MovementCounter.GetCount(type));
        }
    }
}

namespace Tarnewick.Game.Meta.Story.Model;

/// <summary>A talk or an animation of a story item, announced on the bus when its moment has come.</summary>
public sealed class StoryItemEvent
{
    public required StoryItem Item { get; init; }

    /// <summary>One of the types of <see cref="StoryItemEventTrigger"/>.</summary>
    public required string TriggerType { get; init; }

    /// <summary>Dialog ids parted by ";" for a talk; the flow name for an animation.</summary>
    public required string Params { get; init; }

    /// <summary>What the screen runs once it has shown the event; set when the event fires.</summary>
    public Action? CallBack { get; set; }

    /// <summary>The dialog ids of a talk's parameters; texts that are not numbers are passed over.</summary>
    public List<int> DialogIds =>
        [
            .. Params
                .Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Select(text => int.TryParse(text, out var id) ? id : (int?)null)
                .OfType<int>(),
        ];

    public override string ToString() => $"{Item.id} {TriggerType}|{Params}";
}

/// <summary>What a caller passes when it asks an item for its next event.</summary>
public sealed class StoryItemEventTriggerArgs
{
    /// <summary>Handed to the event that fires.</summary>
    public Action? CallBack { get; init; }

    /// <summary>The caller has just mended the item, which lets "ARF" fire.</summary>
    public bool OnlyTriggerOnFixItem { get; init; }

    /// <summary>The scene's completion effect has finished, which lets "S1" fire.</summary>
    public bool OnlyTriggerOnSceneCompleteEffectFinish { get; init; }

    /// <summary>When not empty, only an event of this type may fire.</summary>
    public string? AppointTriggerEventType { get; init; }
}

/// <summary>
/// The events of one item of the entered scene, fired strictly one after another, each only when its moment has
/// come. The position of the last fired event is stored, so none fires twice, even across restarts. An event whose
/// moment has passed for good (a before-fix event of a mended item, an opening talk of a complete scene) or whose
/// type is unknown is skipped, so it cannot hold back the ones after it.
/// </summary>
public sealed class StoryItemEventTrigger
{
    public const string TalkBeforeSceneFix = "S0";
    public const string TalkBeforeFix = "T0";
    public const string AnimBeforeFix = "A0";
    public const string AnimReplaceFix = "ARF";
    public const string AnimAfterFix = "A1";
    public const string TalkAfterFix = "T1";
    public const string TalkAfterSceneFix = "S1";
    public const string ItemEventIndexKey = "ItemEventIndex_{0}";

    private readonly SelectableDecorationManager _manager;

    public StoryItemEventTrigger(SelectableDecorationManager manager, int itemId)
    {
        _manager = manager;
        ItemId = itemId;
    }

    public int ItemId { get; }

    public List<StoryItemEvent> Events { get; } = [];

    /// <summary>The position of the last fired event, −1 before the first.</summary>
    public int index
    {
        get => _manager.GetData(string.Format(ItemEventIndexKey, ItemId), -1);
        private set => _manager.SaveData(string.Format(ItemEventIndexKey, ItemId), value);
    }

    /// <summary>The firing order of a type; 0 for any other text.</summary>
    public static int GetEventOrder(string? type) =>
        type switch
        {
            TalkBeforeSceneFix => 1,
            TalkBeforeFix => 2,
            AnimBeforeFix => 3,
            AnimReplaceFix => 4,
            AnimAfterFix => 5,
            TalkAfterFix => 6,
            TalkAfterSceneFix => 7,
            _ => 0,
        };

    public bool ContainsTriggerEventType(string type) => Events.Any(each => each.TriggerType == type);

    /// <summary>Fires the next event when its moment has come, and answers whether it did.</summary>
    public bool TryTrigger(StoryItemEventTriggerArgs? args)
    {
        var item = _manager.GetItem(ItemId);
        var itemComplete = item?.IsComplete() ?? false;
        var sceneComplete = _manager.scene is { } current && _manager.IsSceneMended(current);
        var next = index + 1;
        while (next < Events.Count && HasPassed(Events[next].TriggerType, itemComplete, sceneComplete))
        {
            SelectableDecorationTool.Log($"skipped the event {Events[next]}, whose moment has passed");
            index = next;
            next++;
        }
        if (next >= Events.Count)
            return false;
        var due = Events[next];
        if (args?.AppointTriggerEventType is { Length: > 0 } appointed && appointed != due.TriggerType)
            return false;
        var fires = due.TriggerType switch
        {
            TalkBeforeSceneFix => !sceneComplete,
            TalkBeforeFix or AnimBeforeFix => !itemComplete,
            AnimReplaceFix => args is { OnlyTriggerOnFixItem: true } && itemComplete,
            AnimAfterFix or TalkAfterFix => itemComplete,
            TalkAfterSceneFix => args is { OnlyTriggerOnSceneCompleteEffectFinish: true } && sceneComplete,
            _ => false,
        };
        if (!fires)
            return false;
        index = next;
        due.CallBack = args?.CallBack;
        EventCenter.Send(SelectableDecorationEvent.OnItemEventTrigger, due);
        return true;
    }

    private static bool HasPassed(string type, bool itemComplete, bool sceneComplete) =>
        GetEventOrder(type) == 0
        || (itemComplete && type is TalkBeforeFix or AnimBeforeFix)
        || (sceneComplete && type == TalkBeforeSceneFix);
}

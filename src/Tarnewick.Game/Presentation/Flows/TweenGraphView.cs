using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows.Model;

namespace Tarnewick.Game.Presentation.Flows;

/// <summary>Plays the flows of a graph by id, with its own values for the graph's named properties.</summary>
public sealed class TweenGraphView(GlideAsset tweenAsset) : Component
{
    /// <summary>The id under which the flows that start by themselves are played.</summary>
    public const string AutoPlayId = "autoplay";

    // Its own copies of the graph's defaults, as the graph's list is shared by every view.
    private readonly IReadOnlyList<GlidePropertyReference> _properties =
    [
        .. tweenAsset.PropertyReferences.Select(property => property.Clone()),
    ];
    private readonly Dictionary<string, GlideHandle> _handles = [];
    private GlideParser? _parser;

    /// <summary>Whether it has been set up, which its first wake or first play does.</summary>
    public bool Inited => _parser is not null;

    /// <summary>Runs once after the set-up and before auto-play: the earliest that properties can be set.</summary>
    public Action? InitCallBack { get; set; }

    /// <summary>Gives a property its starting value on this view, for a layout that shares its graph with others.</summary>
    public TweenGraphView WithProperty(string propertyName, object? value)
    {
        _properties.First(property => property.PropertyReferenceName == propertyName).PropertyValue = value;
        return this;
    }

    public bool HasFlow(string? tweenId) => FlowsOf(tweenId).Count > 0;

    /// <summary>
    /// Starts the flows of an id; when it answers false, the callback is never called. An id without flows answers false
    /// quietly, since several views play optional ids.
    /// </summary>
    public bool Play(string? tweenId, Action? callBack = null)
    {
        var parser = Init();
        tweenId ??= "";
        if (IsPlaying(tweenId))
        {
            Log.Warning($"The flow {tweenId} is playing already, so it is not started again");
            return false;
        }

        try
        {
            if (TakeCleanHandle(tweenId) is { } handle)
                handle.Restart(callBack);
            else if (FlowsOf(tweenId) is { Count: > 0 } flows)
                (_handles[tweenId] = new GlideHandle(parser, flows)).Play(callBack);
            else
                return false;
            return true;
        }
        catch (Exception failure)
        {
            Log.Error($"{tweenId} 播放失败 error:{failure.Message}", failure);
            return false;
        }
    }

    /// <summary>
    /// Plays for a caller that must not hang: when the flow cannot be played the callback runs at once. A flow that
    /// is already running is left to its own callback.
    /// </summary>
    public void PlayThen(string? tweenId, Action? callBack)
    {
        var wasPlaying = IsPlaying(tweenId);
        if (!Play(tweenId, callBack) && !wasPlaying)
            callBack?.Invoke();
    }

    public bool IsPlaying(string? tweenId, bool includeEndless = false) =>
        GetTweenHandle(tweenId)?.IsPlaying(includeEndless) ?? false;

    public bool Pause(string? tweenId) => Apply(tweenId, handle => handle.Pause());

    public bool Resume(string? tweenId) => Apply(tweenId, handle => handle.Resume());

    public bool Finish(string? tweenId) => Apply(tweenId, handle => handle.Finish());

    public bool Rewind(string? tweenId) => Apply(tweenId, handle => handle.Rewind());

    /// <summary>Makes the next play of an id, or of every id, start from how things stand instead of rewinding.</summary>
    public void Refresh(string? tweenId = null)
    {
        foreach (var (id, handle) in _handles)
        {
            if (string.IsNullOrEmpty(tweenId) || id == tweenId)
                handle.SetNeedRefresh(true);
        }
    }

    /// <summary>False before the set-up, and for an unknown name or a value of the wrong type.</summary>
    public bool SetPropertyValue<T>(string propertyName, T value) =>
        _parser?.SetPropertyValue(propertyName, value) ?? false;

    public T? GetPropertyValue<T>(string propertyName) =>
        _parser is null ? default : _parser.GetPropertyValue<T>(propertyName);

    protected override void Awake() => Init();

    protected override void OnDestroy()
    {
        foreach (var handle in _handles.Values)
            handle.Dispose();
        _handles.Clear();
    }

    private GlideParser Init()
    {
        if (_parser is not null)
            return _parser;

        _parser = new GlideParser(this, tweenAsset.TweenReferences, _properties);
        InitCallBack?.Invoke();
        if (tweenAsset.FlowReferences.Where(flow => flow.AutoPlay).ToList() is { Count: > 0 } flows)
            (_handles[AutoPlayId] = new GlideHandle(_parser, flows)).Play();
        return _parser;
    }

    private List<GlideFlowReference> FlowsOf(string? tweenId) =>
        [.. tweenAsset.FlowReferences.Where(flow => flow.Id.Length > 0 && flow.Id == tweenId)];

    private GlideHandle? GetTweenHandle(string? tweenId) => _handles.GetValueOrDefault(tweenId ?? "");

    /// <summary>The id's handle if it can be replayed; one that cannot is released, leaving its targets as they are.</summary>
    private GlideHandle? TakeCleanHandle(string tweenId)
    {
        var handle = GetTweenHandle(tweenId);
        if (handle is null || !(handle.IsDirty() || handle.IsDynamic() || handle.IsNeedRefresh()))
            return handle;
        _handles.Remove(tweenId);
        handle.Dispose();
        return null;
    }

    private bool Apply(string? tweenId, Action<GlideHandle> command)
    {
        if (GetTweenHandle(tweenId) is not { } handle)
            return false;
        command(handle);
        return true;
    }
}

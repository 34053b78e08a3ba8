using Tarnewick.Engine.Animation;
using Tarnewick.Engine.App;
using Tarnewick.Game.Presentation.Flows.Model;

namespace Tarnewick.Game.Presentation.Flows;

/// <summary>The playing state of the flows under one id; a run that ends calls back exactly once.</summary>
public sealed class GlideHandle(GlideParser parser, IReadOnlyList<GlideFlowReference> flowReferences) : IDisposable
{
    private readonly List<(Tween Tween, Guid Guid, bool IsFrom)> _started = [];
    private Action? _callBack;
    private bool _needRefresh;
    private bool _finishRightNow;
    private bool _branchHasEnded;

    /// <summary>Above 0 while steps are being started or finished, when it is too early to tell that the run is over.</summary>
    private int _depth;

    public bool IsDirty() => _started.Exists(step => parser.IsTweenReferenceDirtyByGuid(step.Guid));

    public bool IsDynamic() => _started.Exists(step => parser.IsTweenReferenceDynamicByGuid(step.Guid));

    public bool IsNeedRefresh() => _needRefresh;

    public void SetNeedRefresh(bool refresh) => _needRefresh = refresh;

    public bool IsPlaying(bool includeEndless = false)
    {
        foreach (var (tween, _, _) in _started)
        {
            if (tween.IsPlaying && (includeEndless || !tween.IsEndless))
                return true;
        }
        return _depth > 0;
    }

    public void Play(Action? finishCallBack = null)
    {
        Dispose();
        (_finishRightNow, _branchHasEnded) = (false, false);
        Advance(() =>
        {
            foreach (var flow in flowReferences)
                PlayFlowNode(flow.Flow);

            // Only now: a start that fails is answered with false, and then the caller goes on by itself.
            _callBack = finishCallBack;
        });
    }

    public void Restart(Action? finishCallBack = null)
    {
        Rewind();
        Play(finishCallBack);
    }

    public void Pause() => _started.ForEach(step => step.Tween.Pause());

    public void Resume() => _started.ForEach(step => step.Tween.Play());

    /// <summary>Brings every finite branch to its end and calls back before returning; endless steps play on.</summary>
    public void Finish() =>
        Advance(() =>
        {
            _finishRightNow = true;

            // The list grows as each completed step starts its children.
            for (var i = 0; i < _started.Count; i++)
                _started[i].Tween.Complete();
            _finishRightNow = false;
        });

    /// <summary>Puts back what the run has changed, calling nobody.</summary>
    public void Rewind()
    {
        foreach (var (tween, _, isFrom) in Enumerable.Reverse(_started))
        {
            if (isFrom)
                tween.SkipFirstPass();
            else
                tween.Rewind();
        }
    }

    public void Dispose()
    {
        _callBack = null;
        _started.ForEach(step => step.Tween.Kill());
        _started.Clear();
    }

    private void Advance(Action work)
    {
        _depth++;
        try
        {
            work();
        }
        finally
        {
            _depth--;
        }
        if (_branchHasEnded && !IsPlaying())
            OnTweenFinish();
    }

    private void PlayFlowNode(GlideFlowNode node)
    {
        if (parser.ParseTweenFlowNode(node, out var isFrom, out var needFinishRightNow) is not { } tween)
        {
            OnTweenFlowNodeCompleted(node);
            return;
        }

        _started.Add((tween, node.Guid, isFrom));
        tween.OnComplete(() => OnTweenFlowNodeCompleted(node));
        if (_finishRightNow || needFinishRightNow)
            tween.Complete();
    }

    private void OnTweenFlowNodeCompleted(GlideFlowNode node) =>
        Advance(() =>
        {
            _branchHasEnded |= node.Children.Count == 0;
            foreach (var child in node.Children)
                PlayBranch(child);
        });

    private void PlayBranch(GlideFlowNode node)
    {
        try
        {
            PlayFlowNode(node);
        }
        catch (Exception failure)
        {
            Log.Error("Starting a step of a flow failed", failure);
            _branchHasEnded = true;
        }
    }

    private void OnTweenFinish()
    {
        var callBack = _callBack;
        _callBack = null;
        try
        {
            callBack?.Invoke();
        }
        catch (Exception failure)
        {
            Log.Error(ExceptionLogHelper.StackTraceLogInfo(failure));
        }
    }
}

using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Notices;

/// <summary>One red dot: set directly on a leaf, and on an inner node whenever any child has one.</summary>
public sealed class NoticeNode(NoticeNode? parent = null)
{
    private readonly Dictionary<string, NoticeNode> _children = [];
    private Node? _marker;
    private Action? _callBack;

    public bool IsNotice { get; private set; }

    public IReadOnlyDictionary<string, NoticeNode> Children => _children;

    internal IEnumerable<NoticeNode> Leaves =>
        CanSetNotice() ? [this] : _children.Values.SelectMany(child => child.Leaves);

    public NoticeNode AddChild(string step)
    {
        if (!_children.TryGetValue(step, out var child))
            _children[step] = child = new NoticeNode(this);
        return child;
    }

    public bool CanSetNotice() => _children.Count == 0;

    public void SetNotice(bool value)
    {
        if (value != IsNotice)
            SetNoticeWithoutCheck(value);
    }

    /// <summary>Sets the dot and refreshes every marker and callback from here up to the root.</summary>
    public void SetNoticeWithoutCheck(bool value)
    {
        IsNotice = value;
        _marker.SetActiveIfNotNull(value);
        _callBack?.Invoke();
        parent?.SetNoticeWithoutCheck(parent._children.Values.Any(child => child.IsNotice));
    }

    public void BindUI(Node? ui)
    {
        _marker.SetActiveIfNotNull(false);
        _marker = ui;
        _marker.SetActiveIfNotNull(IsNotice);
    }

    public void BindCallBack(Action? callBack)
    {
        _callBack = callBack;
        callBack?.Invoke();
    }
}

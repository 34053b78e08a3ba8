using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Notices;

/// <summary>The tree of red dots, addressed by dotted paths such as "Home.Shop"; it is kept in memory only.</summary>
public sealed class NoticeManager : Singleton<NoticeManager>
{
    private readonly NoticeNode _root = new();

    public void Init()
    {
        foreach (var path in NoticeEnum.NoticeList)
            GetNoticeNode(path, add: true);
    }

    public NoticeNode? GetNoticeNode(string enumStr, bool add = false)
    {
        var node = _root;
        foreach (var step in enumStr.Split('.'))
            node = add ? node?.AddChild(step) : node?.Children.GetValueOrDefault(step);
        return node;
    }

    /// <summary>Sets a leaf's dot; an inner node ignores it.</summary>
    public void SetNotice(string enumStr, bool value, bool add = true)
    {
        if (GetNoticeNode(enumStr, add) is { } node && node.CanSetNotice())
            node.SetNotice(value);
    }

    public bool IsNotice(string enumStr) => GetNoticeNode(enumStr)?.IsNotice ?? false;

    /// <summary>How many leaves at or under a path have their dot on.</summary>
    public int GetNoticeNum(string enumStr) => GetNoticeNode(enumStr)?.Leaves.Count(leaf => leaf.IsNotice) ?? 0;

    public void Reset() => ResetNode(_root);

    public void ResetNode(string enumStr) => ResetNode(GetNoticeNode(enumStr));

    public void ResetNode(NoticeNode? node) => node?.Leaves.ToList().ForEach(leaf => leaf.SetNotice(false));

    public void BindUI(string enumStr, Node? ui, bool add = true) => GetNoticeNode(enumStr, add)?.BindUI(ui);

    public void BindCallBack(string enumStr, Action? callback, bool add = true) =>
        GetNoticeNode(enumStr, add)?.BindCallBack(callback);

    public void Log(string log) => Logging.Debug("RedNotice: {0}", log);
}

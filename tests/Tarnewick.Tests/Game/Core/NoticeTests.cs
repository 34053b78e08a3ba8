/*
 * Checks a tree of notice dots addressed by dotted paths, where an inner node such as Home draws
 * its state from the leaves below it.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Notices;

namespace Tarnewick.Tests.Game.Core;

public sealed class NoticeTests
{
    [Fact]
    public void AnInnerDotFollowsItsLeaves()
    {
        var notices = new NoticeManager();
        notices.Init();
        var (first, second, changes) = (new Node(), new Node(), 0);
        notices.BindUI(NoticeEnum.Home, first);
        notices.BindCallBack(NoticeEnum.Home, () => changes++);
        notices.SetNotice(NoticeEnum.Home, true);
        // Home is an inner node, so setting it directly does not light its dot.
        Assert.Equal((false, 1), (first.Active, changes));

        notices.SetNotice("Home.Shop.Free", true);
        notices.SetNotice(NoticeEnum.Home_Home, true);
        Assert.Equal((true, 3, 2), (first.Active, changes, notices.GetNoticeNum(NoticeEnum.Home)));

        // Home stays lit through its other leaf, so the newly bound node shows while the one it
        // replaces is hidden.
        notices.ResetNode(NoticeEnum.Home_Shop);
        notices.BindUI(NoticeEnum.Home, second);
        Assert.Equal((false, true), (first.Active, second.Active));

        notices.Reset();
        Assert.False(second.Active || notices.IsNotice("Never.Made"));
        Assert.Null(notices.GetNoticeNode("Never"));
    }
}

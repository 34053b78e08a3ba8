/*
 * Lends out pooled heads dressed as the local player or as a given opponent; both ways start from
 * the same cleaned and activated head, and the borrower hands it back through Return.
 */
namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>Takes heads from the pool for the player and the opponents, and gives them back.</summary>
public static class TreasureQuestHeads
{
    public static TreasureQuestHead Player()
    {
        var head = Take();
        head.SetName(UserNameUtil.ShownName);
        head.SetColor(UserNameUtil.DefaultColor);
        // The seed comes from the user id, not the shown name, so a rename keeps the face.
        head.SetFace(new TreasureQuestRobotInfo { Name = UserData.UserId }.FaceSeed);
        head.Node.Name = "PlayerHead";
        return head;
    }

    public static TreasureQuestHead Robot(TreasureQuestRobotInfo robot)
    {
        var head = Take();
        head.SetName(robot.Name);
        head.SetColor(robot.GetColor());
        head.SetFace(robot.FaceSeed);
        head.Node.Name = "RobotHead";
        return head;
    }

    public static void Return(TreasureQuestHead head)
    {
        // A head hidden while lent out is activated again before it enters the pool.
        head.Node.Active = true;
        ObjectPool.Set(ResPathDefine.TreasureQuestHeadPath, head.Node);
    }

    private static TreasureQuestHead Take()
    {
        var head = ObjectPool.Get<TreasureQuestHead>(ResPathDefine.TreasureQuestHeadPath) ?? TreasureQuestHead.Create();
        // A finished fall leaves the body displaced, turned and at alpha 0; without this a reused
        // head could be invisible.
        head.Rewind();
        head.Node.Active = true;
        return head;
    }
}

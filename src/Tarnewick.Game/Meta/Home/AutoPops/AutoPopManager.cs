using System.Reflection;

namespace Tarnewick.Game.Meta.Home.AutoPops;

/// <summary>Opens, one at a time and by priority, the panels and guides that wait for the player on the home page.</summary>
public sealed class AutoPopManager : Singleton<AutoPopManager>
{
    private readonly Dictionary<int, AutoPopControlBase> autoPopDic = [];
    private readonly Dictionary<AutoPopGroup, List<AutoPopControlBase>> autoPopGroupDic = [];

    public static void Log(string text) => Logging.Debug("AutoPop: " + text);

    public void Init()
    {
        autoPopDic.Clear();
        autoPopGroupDic.Clear();
        var candidates = typeof(AutoPopControlBase)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(AutoPopControlBase)));
        foreach (var type in candidates)
        {
            if (type.GetCustomAttribute<AutoPopAttribute>() is not { } attribute)
                continue;
            if (DataAuto_Pop.Get(attribute.AutoPopId) is not { } row)
            {
                Log($"{type.Name} has no row for {attribute.AutoPopId}");
                continue;
            }
            if (Activator.CreateInstance(type) is not AutoPopControlBase control)
                continue;
            control.Bind(row);
            var group = (AutoPopGroup)row.group;
            if (!autoPopGroupDic.TryGetValue(group, out var list))
                autoPopGroupDic[group] = list = [];
            list.Add(control);
            autoPopDic[row.id] = control;
        }
        foreach (var list in autoPopGroupDic.Values)
            list.Sort((a, b) => a.Config!.priority.CompareTo(b.Config!.priority));
    }

    public bool NeedPop(AutoPopGroup group) =>
        autoPopGroupDic.TryGetValue(group, out var list) && list.Exists(control => Asks(control));

    public void Pop(AutoPopGroup group)
    {
        if (!autoPopGroupDic.TryGetValue(group, out var list))
            return;
        foreach (var control in list)
        {
            if (!Asks(control))
                continue;
            Log($"pops {control.Config?.id}");
            control.Pop();
            return;
        }
    }

    public AutoPopControlBase? GetPopControl(int popId) => autoPopDic.GetValueOrDefault(popId);

    /// <summary>Ends the turn of a popped panel; a control that the table lacks is skipped with a note.</summary>
    public static void EndPop(int popId)
    {
        if (Instance.GetPopControl(popId) is { } control)
            control.OnPopEnd();
        else
            Log($"no control for {popId}");
    }

    // A control that fails to answer must not stop the queue for those after it.
    private static bool Asks(AutoPopControlBase control)
    {
        try
        {
            return control.CanPop();
        }
        catch (Exception error)
        {
            Logging.Error(error, $"Asking pop {control.Config?.id} failed");
            return false;
        }
    }
}

using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Model.Boards;

public sealed partial class ElementGrid
{
    private const int NoKind = -1;

    public void OnPlaceTurn()
    {
        elements.items.ForEach(element => element.OnPlaceTurn());
        TrySwitchElement(element => element.Config.shape_place_switch_id);
    }

    public void OnShapeTurn()
    {
        elements.items.ForEach(element => element.OnShapeTurn());
        TrySwitchElement(element => element.Config.shape_turn_switch_id);
    }

    /// <summary>Kills or switches the elements that depend on these targets.</summary>
    public void OnTargetComplete(IReadOnlySet<int> ids)
    {
        foreach (var element in elements.items.FindAll(Depends))
        {
            if (element.Config.depend_target_switch_id == 0)
                element.OnTargetReachDeath(element.Config.depend_target_id);
        }
        TrySwitchElement(element => Depends(element) ? element.Config.depend_target_switch_id : NoKind);

        bool Depends(Element element) => ids.Contains(element.Config.depend_target_id);
    }

    /// <summary>Swaps each element for one of the kind named for it, if there is such a kind.</summary>
    public void TrySwitchElement(Func<Element, int> getSwitchId)
    {
        List<Element> leaving = [];
        List<Element> coming = [];
        foreach (var element in elements.items)
        {
            if (!element.TrySwitch(getSwitchId(element), out var heir))
                continue;
            leaving.Add(element);
            coming.Add(heir);
        }

        Remove(Discard with { Elements = leaving });
        Add(ElementAddArgs.New() with { Elements = coming, Expand = false });
    }

    public bool TryGetConvertElementId(IReadOnlySet<int> idSet, out int id)
    {
        var found = elements.items.Find(element => idSet.Contains(element.ConvertId));
        id = found?.ConvertId ?? 0;
        return found is not null;
    }

    /// <summary>Leaves just the element that turns into coins after a win and answers true, or else just wood.</summary>
    public bool TryConvertElement(IReadOnlySet<int> idSet)
    {
        var found = TryGetConvertElementId(idSet, out var id);
        Clear();
        Add(
            ElementAddArgs.New() with
            {
                Element = ElementFactory.Create(found ? id : ElementId.Wood),
                PlayCreateAnim = !found,
            }
        );
        return found;
    }
}

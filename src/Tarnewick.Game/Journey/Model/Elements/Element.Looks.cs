/*
 * Derives from the element's Look the pool name and prefab address of its view and of each effect.
 * Addresses are built by AddressOf from a common folder, a subfolder per kind and the name in the
 * look; the crush effect shares the subfolder of the eliminate effect. For a skinned look,
 * ElementSkinTovak supplies the view's address.
 */
using Tarnewick.Game.Config.Levels;

namespace Tarnewick.Game.Journey.Model.Elements;

public abstract partial class Element
{
    private const string Folder = "UIPrefab/Elements/Journey/Board/";

    public virtual bool canHighlight => true;

    /// <summary>
    /// Looks that name the same unskinned view share one pool.
    /// </summary>
    public virtual string ElementVisualPool => Look.View is null ? "WoodElemetVisaul" : SkinnedViewName;

    public virtual string ElementVisualAddress
    {
        get
        {
            var address = AddressOf("ElementVisuals", ViewName);
            return Look.IsSkinned ? ElementSkinTovak.GetElementVisualPath(Id, address) : address;
        }
    }

    public virtual string EliminateEffectPool => Look.Eliminate;

    public virtual string EliminateEffectAddress => AddressOf("EliminateVisuals", Look.Eliminate);

    public virtual string SpawnEffectPool => Look.Spawn;

    public virtual string SpawnEffectAddress => AddressOf("SpawnVisuals", Look.Spawn);

    public virtual string AttackEffectPool => Look.Attack;

    public virtual string AttackEffectAddress => AddressOf("AttackVisuals", Look.Attack);

    public virtual string GiveEffectPool => Look.Give;

    public virtual string GiveEffectAddress => AddressOf("GiveVisuals", Look.Give);

    public virtual string CrushEffectAddress => AddressOf("EliminateVisuals", Look.Crush);

    private ElementLook Look { get; }

    private string ViewName => Look.View ?? ElementLook.PlainView;

    private string SkinnedViewName => Look.IsSkinned ? ElementSkinTovak.GetElementVisualPool(Id, ViewName) : ViewName;

    /// <summary>
    /// An empty name gives an empty address instead of a path that ends at the folder.
    /// </summary>
    private static string AddressOf(string folder, string name) => name.Length == 0 ? "" : $"{Folder}{folder}/{name}";
}

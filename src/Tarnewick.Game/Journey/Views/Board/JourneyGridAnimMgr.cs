/*
 * Takes effects from ObjectPool, places them under its own node, plays them and returns them when
 * they report their end. Eliminate, crush, spawn and give effects go through Run, and collect
 * flights through StartCollect. A collect flight whose item belongs to a group is stored until
 * PlayGroupAnim releases it, while others start at once. When an effect cannot be had, the failure
 * callback is called instead of the completion, so callers that wait should pass both.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Collect;
using Tarnewick.Game.Journey.Views.Effects;

namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>
/// Plays the pooled one-shot effects of the journey board, and holds back the collect flights of chosen items
/// until a clear has hit all its cells, to let them leave one after another.
/// </summary>
public sealed class JourneyGridAnimMgr : MonoSingleton<JourneyGridAnimMgr>
{
    /// <summary>
    /// An item id listed here has its flight held back: 201 waits for PlayGroupAnim, whereas 205,
    /// which is absent, leaves at once.
    /// </summary>
    private readonly Dictionary<CollectAnimGroup, List<int>> _collectGroupSetting = new()
    {
        [CollectAnimGroup.Fly] = [201, 202, 203, 204, 410, 420, 430, 450, 601, 607, 920],
    };

    private readonly Dictionary<CollectAnimGroup, CollectAnimGroupInfo> _collectGroupAnim = [];
    /// <summary>
    /// Addresses already warned about, so that a missing effect is logged once and not at each use.
    /// </summary>
    private readonly HashSet<string> _missing = [];

    public IReadOnlyDictionary<CollectAnimGroup, List<int>> collectGroupSetting => _collectGroupSetting;

    public IReadOnlyDictionary<CollectAnimGroup, CollectAnimGroupInfo> collectGroupAnim => _collectGroupAnim;

    /// <summary>The burst of the layer that has just broken, which is the kind of the level above the current one.</summary>
    public void PlayEliminateAnim(EliminateVisualArgs args, Action? onComplete, Action? onFail)
    {
        // Hp is already lowered here: if it is now 2, the layer that broke is the one configured
        // for 3. When the factory yields nothing, the element itself supplies the effect.
        var broken = ElementFactory.Create(args.Element.GetHpConfig(args.Element.Hp + 1).id) ?? args.Element;
        Run<EliminateVisual>(broken.EliminateEffectAddress, args.Position, null, onComplete, onFail);
    }

    public void PlayCrushAnim(EliminateVisualArgs args, Action? onComplete, Action? onFail) =>
        Run<EliminateVisual>(args.Element.CrushEffectAddress, args.Position, null, onComplete, onFail);

    /// <summary>
    /// A null or empty address falls back to the wood spawn effect.
    /// </summary>
    public void PlayElementSpawnAnim(ElementSpawnAnimArgs args, Action? onComplete, Action? onFail) =>
        Run<ElementSpawnAnimVisual>(
            args.Element?.SpawnEffectAddress is { Length: > 0 } address ? address : EffectAssets.WoodSpawn,
            args.StartPos,
            effect => effect.Setup(args),
            onComplete,
            onFail
        );

    /// <summary>
    /// There is no fallback effect here: an empty address makes Run call onFail.
    /// </summary>
    public void PlayElementGiveAnim(ElementGiveAnimArgs args, Action? onComplete, Action? onFail) =>
        Run<ElementGiveAnimVisual>(
            args.Element?.GiveEffectAddress ?? "",
            args.StartPos,
            effect => effect.Setup(args),
            onComplete,
            onFail
        );

    public void PlayEliminateCollectAnim(CollectVisualArgs args)
    {
        var group = _collectGroupSetting.FirstOrDefault(entry => entry.Value.Contains(args.Item.id));
        // The lookup yields a default pair when no group has the item. Its key would still be an
        // enum value, so the null list is what tells.
        if (group.Value is null)
        {
            StartCollect(args);
            return;
        }

        if (!_collectGroupAnim.TryGetValue(group.Key, out var info))
            _collectGroupAnim[group.Key] = info = new CollectAnimGroupInfo { group = group.Key };
        info.Add(args);
    }

    /// <summary>Lets the held flights go, in a snake from the top row down, each a place later than the one before.</summary>
    public void PlayGroupAnim()
    {
        var groups = _collectGroupAnim.Values.ToList();
        // Cleared before any flight starts, since a callback may run at once and queue new
        // flights, which then belong to the next release.
        _collectGroupAnim.Clear();
        foreach (var info in groups)
        {
            var ordered = info.Ordered();
            for (var i = 0; i < ordered.Count; i++)
            {
                // Counts from 0 anew in each group, so three flights get 0, 1 and 2. It is set
                // before StartCollect, which hands the arguments to the effect.
                ordered[i].GroupIndex = i;
                StartCollect(ordered[i]);
            }
        }
    }

    protected override void Awake() => Node.Position = Vector2.Zero;

    private void StartCollect(CollectVisualArgs args)
    {
        // In a simulated run no effect is taken, and the completion is called before this method
        // returns.
        if (UserSimMgr.Running)
        {
            args.OnComplete?.Invoke();
            return;
        }

        if (Core.Pools.PoolCfg.GetInfo(args.Item.id) is not { } pool || !Exists(pool.Address))
        {
            args.OnFail?.Invoke();
            return;
        }

        if (Take<CollectVisual>(pool.Address, args.StartPos) is not { } effect)
        {
            args.OnFail?.Invoke();
            return;
        }

        effect.Setup(args);
        effect.Play(() =>
        {
            // Goes back to the pool before the callback, so a flight started from there can
            // already reuse it.
            ObjectPool.Set(pool.Address, effect);
            args.OnComplete?.Invoke();
        });
    }

    private void Run<T>(string address, Vector2 position, Action<T>? setup, Action? onComplete, Action? onFail)
        where T : Component, IBoardEffect
    {
        // The empty address is tested first, which keeps it from being logged as missing. Any of
        // the three failures ends in a single onFail.
        if (address.Length == 0 || !Exists(address) || Take<T>(address, position) is not { } effect)
        {
            onFail?.Invoke();
            return;
        }

        setup?.Invoke(effect);
        effect.Play(() =>
        {
            // The effect is cleared before it enters the pool, so its next user does not meet the
            // state of this run.
            effect.Clear();
            ObjectPool.Set(address, effect);
            onComplete?.Invoke();
        });
    }

    private T? Take<T>(string address, Vector2 position)
        where T : Component
    {
        if (ObjectPool.Get(address) is not { } node)
            return null;
        node.SetParent(Node);
        node.Position = position;
        node.Active = true;
        // A node without the wanted component goes straight back to the pool, and the caller sees
        // the same null as for an empty pool.
        if (node.Get<T>() is { } effect)
            return effect;
        ObjectPool.Set(address, node);
        return null;
    }

    // An effect that the content lacks is said once and then left out; whoever waited for it goes on at once.
    private bool Exists(string address)
    {
        if (Stage.Current.Assets.Exists(address))
            return true;
        // Add returns true only for an address not yet in the set, so the warning is given the
        // first time.
        if (_missing.Add(address))
            Logging.Warn("There is no board effect at '{0}'; it is left out", address);
        return false;
    }
}

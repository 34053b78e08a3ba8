using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Elements;

public abstract partial class Element
{
    private readonly List<Item> _damageItems = [];

    /// <summary>A clear has reached it, whether or not it will be hurt.</summary>
    public event Action? OnEliminate;

    /// <summary>Carries what the damage gave, in a list that is reused, and what it spawns.</summary>
    public event Action<List<Item>, SpawnElementInfo?>? OnDamage;

    /// <summary>The listener carries out the spawn and the attack, and must end with <see cref="RemoveSelf"/>.</summary>
    public event Action<List<Item>, SpawnElementInfo?, DeathAttackInfo?>? OnDeath;

    /// <summary>Takes one hit of this strength and answers whether it did damage.</summary>
    public bool Hit(int v)
    {
        if (IsDeath)
            return false;
        if (Master is not null)
            return Master.Hit(v);
        if (++HitCount < Config.hit_count)
            return false;

        HitCount = 0;
        Damage(v);
        return true;
    }

    public void Damage(int damage)
    {
        if (IsDeath)
            return;

        LastDamage = Math.Min(Hp, damage);
        Hp -= LastDamage;
        _damageItems.Clear();
        _damageItems.AddRange(DamageItems(LastDamage));
        if (_damageItems.Count > 0)
            CollectItem(_damageItems);

        ElementConfig.TryGetDamageElement(Id, out var spawn);
        OnDamage?.Invoke(_damageItems, spawn?.Times(LastDamage));
        if (IsDeath)
            Death();
    }

    public virtual void Death()
    {
        MovementCounter.Add(MovementType.Death, this);
        MockDeath(out var items);
        if (items.Count > 0)
            CollectItem(items);

        ElementConfig.TryGetDeathElement(Id, out var spawn);
        ElementConfig.TryGetDeathAttackInfo(Id, out var attack);
        OnDeath?.Invoke(items, spawn, attack);
    }

    /// <summary>Dies if it lives only as long as this target is open.</summary>
    public bool OnTargetReachDeath(int targetId)
    {
        // A second death, or that of a piece without a view, would be a movement that nobody ends.
        if (IsDeath || Master is not null || targetId != Config.depend_target_id)
            return false;

        Hp = 0;
        Death();
        return true;
    }

    /// <summary>Ends the death and leaves the cell.</summary>
    public void RemoveSelf()
    {
        MovementCounter.Rem(MovementType.Death, this);
        Grid?.Remove(new ElementRemArgs { Element = this, Contract = true });
    }

    public virtual void CollectItem(List<Item> items) => JourneyGame.Instance?.CollectItem(items);

    /// <summary>What <see cref="Hit"/> would answer and collect.</summary>
    public bool MockHit(int v, out List<Item> collects)
    {
        collects = [];
        if (IsDeath)
            return false;
        if (Master is not null)
            return Master.MockHit(v, out collects);
        if (HitCount + 1 < Config.hit_count)
            return false;

        MockDamage(v, out collects);
        return true;
    }

    public void MockDamage(int damage, out List<Item> collects)
    {
        collects = [.. DamageItems(Math.Min(Hp, damage))];
        if (damage < Hp)
            return;

        MockDeath(out var deathItems);
        collects.AddRange(deathItems);
    }

    public void MockDeath(out List<Item> collects) =>
        collects = ElementConfig.TryGetDeathItems(Id, out var items) ? [.. items.Select(item => item.DeepCopy())] : [];

    internal void RaiseEliminate() => OnEliminate?.Invoke();

    private IEnumerable<Item> DamageItems(int damage) =>
        ElementConfig.TryGetDamageItems(Id, out var items)
            ? items.Select(item => new Item { id = item.id, count = item.count * damage })
            : [];
}

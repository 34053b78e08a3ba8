using System.Diagnostics.CodeAnalysis;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>Anything that stands in a cell of the journey board; its table rows decide all that it does.</summary>
public abstract partial class Element
{
    private readonly DataElement[] _levelRows;

    protected Element(int id, ElementLook? look = null)
    {
        Id = id;
        Look = look ?? ElementLook.Plain;
        OriginConfig = ElementConfigTool.Row(id);
        maxHp = ElementConfigTool.GetMaxHp(id);
        _levelRows = [.. OriginConfig.hp_info.Select(ElementConfigTool.Row)];
    }

    public enum State
    {
        Idle,
        Move,
        Output,
    }

    public int Id { get; }

    public int Hp { get; set; }

    /// <summary>The hits absorbed since the last damage.</summary>
    public int HitCount { get; set; }

    public int LastDamage { get; set; }

    public int maxHp { get; }

    /// <summary>The row of the kind itself, which supplies its items, spawns and attack at every level.</summary>
    public DataElement OriginConfig { get; }

    /// <summary>The row of the current hit-point level.</summary>
    public DataElement Config => GetHpConfig(Hp);

    /// <summary>The row of the level before the last damage.</summary>
    public DataElement BefConfig => GetHpConfig(Unbounded.Cap((long)Hp + LastDamage));

    /// <summary>The picture variant that the view chose, so that a new view keeps the look.</summary>
    public string SpriteAbPath { get; set; } = "";

    public ElementGrid? Grid { get; private set; }

    /// <summary>On the piece that fills a multi-cell element's other cells: that element.</summary>
    public Element? Master { get; private set; }

    /// <summary>On a multi-cell element: the one piece that stands in all its other cells.</summary>
    public Element? Slaves { get; private set; }

    public State state { get; private set; }

    /// <summary>The smallest hit that affects it.</summary>
    public int Def => Unbounded.Read(Config.def);

    public bool IsDeath => Hp < 1;

    public bool CanDeathAttack => Config.death_attack_elements.Count > 0;

    public int W => Config.width;

    public int H => Config.height;

    public bool IsGroup => W > 1 || H > 1;

    public int ConvertId => Config.id;

    public bool IsValid => Grid?.Contains(this) ?? false;

    public bool IsIdle => state == State.Idle;

    private static JourneyGame game =>
        JourneyGame.Instance ?? throw new InvalidOperationException("An element acts outside a level.");

    public static void Log(string message) => Logging.Debug("Element_Log " + message);

    /// <summary>The row of a hit-point level; a dead element keeps that of its weakest.</summary>
    public DataElement GetHpConfig(int hp) =>
        _levelRows.Length > 0 && hp >= 0 && hp <= _levelRows.Length ? _levelRows[Math.Max(hp - 1, 0)] : OriginConfig;

    public int GetDef() => Def;

    public int GetHurtTimes() => Unbounded.Read(Config.hurt_times);

    public int GetTargetHurtTimes() => Unbounded.Read(Config.target_hurt_times);

    public int GetMaxHp() => maxHp;

    public bool GetCanDeathAttack() => CanDeathAttack;

    public void Reset() => (Hp, HitCount) = (maxHp, 0);

    public void ResetHp() => Hp = maxHp;

    public void ResetHitCount() => HitCount = 0;

    public void SetGrid(ElementGrid? grid) => Grid = grid;

    public void SetMaster(Element? master) => Master = master;

    public void SetSlaves(Element? slaves) => Slaves = slaves;

    public void ChangeState(State state) => this.state = state;

    public virtual ElementData GetData() => new(Id, Hp, HitCount, W, H);

    /// <summary>A new element of this kind, in the saved state or else whole.</summary>
    public Element Create(ElementData? data) => ElementFactory.Create(GetType(), data);

    public void OnPlaceTurn() => RegainHp(Config.shape_place_regain_hp);

    public void OnShapeTurn() => RegainHp(Config.shape_turn_regain_hp);

    public void RegainHp(int regain)
    {
        if (regain > 0 && !IsDeath)
            Hp = (int)Math.Min((long)Hp + regain, maxHp);
    }

    /// <summary>Makes the element that takes this one's place, with its hit points; the caller swaps the two.</summary>
    public bool TrySwitch(int id, [NotNullWhen(true)] out Element? element)
    {
        // The heir of a dead element could never be hit, and would block its cell for good.
        element = IsDeath ? null : ElementFactory.Create(GetData() with { Id = id });
        return element is not null;
    }
}

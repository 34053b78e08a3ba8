namespace Tarnewick.Game.Generation.Contract;

/// <summary>An algorithm's answer for one refill, which the caller may keep.</summary>
public sealed class AlgResult
{
    public AlgResult() { }

    public AlgResult(WeaponResult wr)
    {
        IsTimeOut = wr.IsTimeout;
        IsExpected = wr.IsExpected;
        FinalResultSource = wr.FinalResultSource;
        Shapes.AddRange(wr.Shapes);
        ExpectLineCount = wr.ExpectLineCount;
    }

    public AlgResult(WeaponBase? weapon, WeaponResult wr)
        : this(wr) => Weapon = weapon;

    /// <summary>The chapter under which the strategy was chosen.</summary>
    public string ChapterName { get; set; } = "";

    public WeaponBase? Weapon { get; set; }

    /// <summary>The strategy that completed a short offer.</summary>
    public WeaponBase? SecondaryWeapon { get; set; }

    public bool IsTimeOut { get; set; }

    public bool IsExpected { get; set; }

    public string FinalResultSource { get; set; } = "";

    public List<ShapeResult> Shapes { get; } = [];

    public int ExpectLineCount { get; set; }

    /// <summary>Whether the first strategy alone gave three shapes.</summary>
    public bool IsComplete { get; set; }
}

using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Classic.Debugging;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Algorithms;

/// <summary>Deals the classic mode's shapes by how near the score is to a target taken from the player's best.</summary>
public sealed partial class PuzzleAlgorithm : VudaAlgorithm
{
    private const float Percent = 100;

    /// <summary>The share of the target that each point of difficulty takes away.</summary>
    private const float OnePercent = 0.01f;

    public PuzzleAlgorithm() => RegisterWeapons(WeaponRegistry.CreateClassicSet());

    /// <summary>The round's target by the best-score formula.</summary>
    public float userTargetScore { get; set; }

    /// <summary>The round's difficulty: the percentage by which the target is lowered.</summary>
    public float vudaValue { get; set; }

    /// <summary>The score at which the ratio value is 100.</summary>
    public float targetScore { get; set; }

    public TovakVudaScript? vudaScript { get; set; }

    /// <summary>The chapter of the last refill.</summary>
    public TovakChapter? vudaChapter { get; set; }

    public override IReadOnlyDictionary<string, TovakVudaScript> ScriptDict => VudaScriptTovak.VudaScriptDict;

    public override IReadOnlyDictionary<string, TovakChapter> ChapterDict => VudaScriptTovak.ChapterDict;

    public override TovakWeaponPara WeaponPara => VudaScriptTovak.WeaponPara;

    public override TovakBlockRangeWeight BlockRangeWeight => VudaShapeTovak.BlockRangeWeight;

    public override TovakBlockWeightAdjust BlockWeightAdjust => VudaShapeTovak.BlockWeightAdjust;

    /// <summary>With a target of 0 this lies in no band, and the whole round is dealt by weight.</summary>
    public override float RatioValue => Score / targetScore * Percent;

    public override int GetValue() => Score;

    /// <summary>The offer of one refill. It may be short or empty: the tray tops it up by weight.</summary>
    public override AlgResult GetResult(bool isAdaptive)
    {
        if (!IsBelowScoreCeiling)
            return new();

        vudaChapter = DecideChapter(vudaScript);
        EventCenter.Send(GMDataModeEvent.Refersh);
        if (vudaChapter is not { } chapter)
            return new();

        LastVudaChapter = chapter.chapterName;
        if (DecideWeapon(DecideWeaponGroup(chapter)) is not { } weapon)
            return new();

        LastWeaponId = weapon.Id;
        var offer = Run(weapon);
        offer.ChapterName = chapter.chapterName;
        return offer;
    }

    public override Matrix GetMatrixCell() => BorrowPlainMatrix();
}

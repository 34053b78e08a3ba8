using Tarnewick.Game.Config;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Tests.Game.Generation.Strategies;

/// <summary>Stands in for a strategy that another falls back on, with an offer that is easy to recognise.</summary>
internal sealed class FixedOffer(WeaponType type) : WeaponBase
{
    public static IReadOnlyList<ShapeResult> Shapes { get; } = [new(44), new(45), new(50)];

    public override WeaponType Type => type;

    protected override void InternalGetResult(IReadOnlyList<TovakIdWeight> idWeightPool) =>
        result.Shapes.AddRange(Shapes);
}

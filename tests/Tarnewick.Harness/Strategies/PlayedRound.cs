namespace Tarnewick.Harness.Strategies;

/// <summary>A round on a <see cref="ClassicTable"/>, with its final score also as a percentage of its target.</summary>
public sealed record PlayedRound(int Score, int Placements, float Ratio, PlayedRefill[] Refills);

/// <summary>One refill of such a round.</summary>
/// <param name="Ratio">The score as a percentage of the target.</param>
/// <param name="Complexity">The board's complexity.</param>
/// <param name="Chapter">Empty when the chain chose no strategy.</param>
/// <param name="WeaponId">Empty likewise.</param>
/// <param name="Offered">How many shapes the strategy gave; the rest were drawn by weight.</param>
/// <param name="IsSolvable">Whether the whole tray could be played.</param>
/// <param name="Milliseconds">The real time that the refill took.</param>
public sealed record PlayedRefill(
    float Ratio,
    float Complexity,
    string Chapter,
    string WeaponId,
    int Offered,
    bool IsSolvable,
    double Milliseconds
);

namespace Tarnewick.Game.Board.Forms;

/// <summary>A cell that takes hits to empty.</summary>
/// <param name="Hp">The hits that the cell still needs.</param>
/// <param name="TargetHurtTimes">The hits on it that still count towards the level's targets.</param>
public readonly record struct MatrixCell(int Hp, int TargetHurtTimes)
{
    public bool IsEmpty => Hp == 0;

    public bool IsNotEmpty => Hp != 0;

    public bool CanPlace => IsEmpty;

    public static MatrixCell operator +(MatrixCell a, MatrixCell b) =>
        new(Math.Max(a.Hp + b.Hp, 0), Math.Max(a.TargetHurtTimes + b.TargetHurtTimes, 0));

    public static MatrixCell operator -(MatrixCell a, MatrixCell b) => a + new MatrixCell(-b.Hp, -b.TargetHurtTimes);

    /// <summary>The cell after the given number of hits.</summary>
    public MatrixCell Eliminate(int v) => this - new MatrixCell(v, v);
}

using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config.Activities;

namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>
/// The needle that sweeps to and fro over a row of multipliers; the one under it is what an ad would pay. It steps
/// once a frame, faster in the middle of the row.
/// </summary>
public sealed partial class InspireCollectionRewardMultiply : Component
{
    private int _shown = -1;

    /// <summary>Odd moves right, even moves left.</summary>
    public int turn { get; private set; } = 1;

    public bool playing { get; private set; }

    public float speed { get; init; } = 22;

    public float minSpeed { get; init; } = 6;

    /// <summary>The speed's share by place along the row, 0 at the left end and 1 at the right.</summary>
    public Func<float, float> speedCurve { get; init; } = place => 0.35f + 0.65f * MathF.Sin(MathF.PI * place);

    public float cellSize { get; private set; }

    public float contentWidth { get; private set; }

    public float halfContentWidth { get; private set; }

    public IReadOnlyList<int> multiplyNums { get; private set; } = [];

    public Action<int>? OnMultiplyChange { get; set; }

    /// <summary>The multiplier under the needle; 0 before the needle first moved, or with no multipliers.</summary>
    public int Multiply { get; private set; }

    public void PlayAnim()
    {
        turn = 1;
        playing = true;
    }

    public void StopAnim() => playing = false;

    public void ResumeAnim() => playing = true;

    /// <summary>Moves the needle one step and reads the cell under it.</summary>
    public void Step()
    {
        var w = contentWidth;
        if (w <= 0)
            return;
        var x = arrow.LocalPosition.X;
        var p = x + halfContentWidth;
        var step = Math.Max(minSpeed, speed * speedCurve(Math.Clamp(p / w, 0, 1)));
        x += turn % 2 == 1 ? step : -step;
        arrow.LocalPosition = new(x, arrow.LocalPosition.Y);

        // The side it is on decides the way, so a needle past an end can never turn twice and stay outside.
        if (x >= halfContentWidth)
            turn = 2;
        else if (x <= -halfContentWidth)
            turn = 1;

        var count = multiplyNums.Count;
        if (count == 0 || cellSize <= 0)
            return;
        var cell = cellSize > w - p ? count - 1 : (int)MathF.Floor(p / cellSize);
        cell = Math.Clamp(cell, 0, count - 1);
        Multiply = multiplyNums[cell];
        if (cell == _shown)
            return;
        _shown = cell;
        ShowCell(cell);
        OnMultiplyChange?.Invoke(Multiply);
    }

    protected override void Awake()
    {
        contentWidth = content.Width;
        halfContentWidth = contentWidth / 2;
        multiplyNums = [.. InspireCollectionTovak.GetRewardMultiplyNum()];
        cellSize = multiplyNums.Count == 0 ? 0 : contentWidth / multiplyNums.Count;
    }

    protected override void OnEnable()
    {
        multiplyNums = [.. InspireCollectionTovak.GetRewardMultiplyNum()];
        cellSize = multiplyNums.Count == 0 ? 0 : contentWidth / multiplyNums.Count;
        LayCells();
        _shown = -1;
    }

    protected override void OnDisable()
    {
        playing = false;
        arrow.LocalPosition = new(0, arrow.LocalPosition.Y);
    }

    protected override void Update()
    {
        if (playing)
            Step();
    }
}

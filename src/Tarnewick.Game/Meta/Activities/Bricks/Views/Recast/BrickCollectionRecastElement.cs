using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Bricks.Views.Recast;

/// <summary>
/// One slot of the recast workshop, with its reel: three drawings that roll up through other shapes of the piece's
/// quality, overshoot, come back and stop on the piece's new shape. The reel steps once per frame.
/// </summary>
public sealed class BrickCollectionRecastElement : Component, IBrickWorkshopSlot
{
    public const float Side = 176;
    private const float BlockSize = 34;

    private bool flashing;
    private List<int> recastShapeIds = [];
    private List<BrickElement> showElements = [];
    private Action? rollCallBack;

    public BrickCollectionRecastElement()
    {
        var well = Kit.Well(Side, Side * 1.25f).Named("SlotButton");
        button = well.Node.Add(new Button());
        empty = Kit.Picture(Symbols.Plus, 70).Named("Empty").Node;
        empty.Get<Image>()!.CatchesPointer = false;
        element = new BrickElement(BlockSize);
        topFakerElement = new BrickElement(BlockSize);
        botFakerElement = new BrickElement(BlockSize);
        var reel = new Node("Reel")
            .Sized(Side, Side * 1.25f)
            .Holding(topFakerElement.OnNode("Top"), element.OnNode("Piece"), botFakerElement.OnNode("Bottom"));
        reel.Add(new RectClip { Margin = new Vector2(0, -10) });
        new Node(nameof(BrickCollectionRecastElement))
            .With(this)
            .Sized(Side, Side * 1.25f)
            .Holding(well.Node, empty, reel);
        button.Clicked += OnButtonClick;
        maxSpeedCurveKey = SpeedCurveLastKey;
        PlaceRows();
    }

    public event Action<BrickItemShapeInfo, int>? OnClick;

    public Button button { get; }

    public Node empty { get; }

    public BrickElement element { get; }

    public BrickElement topFakerElement { get; }

    public BrickElement botFakerElement { get; }

    /// <summary>Distance between neighbouring drawings on the reel.</summary>
    public float margin { get; init; } = 200;

    /// <summary>The reel's speed per frame at a curve value of 1; its sign gives the direction, positive up.</summary>
    public float baseSpeed { get; init; } = 46;

    /// <summary>The smallest step per frame, and how near the middle drawing must come to count as centred.</summary>
    public float canIgnoreSpeedOffset { get; init; } = 2;

    /// <summary>How far the reel overshoots its last shape before it comes back.</summary>
    public float rollBackDis { get; init; } = 40;

    /// <summary>Shapes the first slot's reel passes through.</summary>
    public int animCount { get; init; } = 10;

    /// <summary>More shapes for each later slot, so the reels stop one after another.</summary>
    public int animInterval { get; init; } = 4;

    /// <summary>Speed over reel time: up to 1 rolling forward, beyond it the overshoot and the way back.</summary>
    public Func<float, float> speedCurve { get; init; } = DefaultSpeedCurve;

    /// <summary>The share of the reel's run during which its drawings flash.</summary>
    public Vector2 flashArea { get; init; } = new(0.2f, 0.8f);

    public bool rolling { get; private set; }

    public bool rollingBack { get; private set; }

    public float moveSpeed { get; private set; }

    public float totalMoved { get; private set; }

    public float maxSpeedCurveKey { get; }

    public int curIndex { get; private set; } = -1;

    public int totalIndex { get; private set; } = -1;

    public int posIndex { get; private set; } = -1;

    public IReadOnlyList<int> RecastShapeIds => recastShapeIds;

    /// <summary>The three rows of the reel, from the top.</summary>
    public Vector2[] posArr => [new(0, margin), Vector2.Zero, new(0, -margin)];

    public BrickItemShapeInfo? ItemShapeInfo => itemShapeInfo;

    public BrickItemShapeInfo? itemShapeInfo { get; private set; }

    private const float SpeedCurveLastKey = 1.4f;

    /// <summary>Speeds up, runs, slows towards its last shape, then overshoots and comes back by as much.</summary>
    public static float DefaultSpeedCurve(float t)
    {
        if (t <= 1)
            return t < 0.1f ? 0.35f + 6.5f * t
                : t < 0.65f ? 1
                : 1 - (t - 0.65f) / 0.35f * 0.75f;
        var u = Math.Clamp((t - 1) / (SpeedCurveLastKey - 1), 0, 1);
        return 0.3f * MathF.Cos(MathF.PI * u);
    }

    public void Init(int index) => posIndex = index;

    public void RefreshView()
    {
        var guid = BrickCollectionManager.Instance.GetWaitRecastItemAtPosition(posIndex);
        itemShapeInfo = guid is null ? null : BrickCollectionManager.Instance.GetShapeItem(guid);
        empty.Active = itemShapeInfo is null;
        foreach (var drawing in (BrickElement[])[element, topFakerElement, botFakerElement])
        {
            if (itemShapeInfo is { } piece)
                drawing.UpdateBrickShapes(piece.ShapId, piece.Vectors, false, true);
            else
                drawing.Release();
        }
        if (!rolling)
            PlaceRows();
    }

    public bool IsEmpty() => itemShapeInfo is null;

    public void OnButtonClick()
    {
        if (itemShapeInfo is { } piece && !rolling)
            OnClick?.Invoke(piece, posIndex);
    }

    /// <summary>Rolls this reel; the callback runs once, when it stops.</summary>
    public void DoRecastResultAnim(int animIndex, Action? callBack)
    {
        rollCallBack = callBack;
        ReadyToRoll(animIndex);
    }

    public void ReadyToRoll(int animIndex)
    {
        var n = Math.Max(1, animCount + animIndex * animInterval);
        (rolling, rollingBack, curIndex, totalIndex, totalMoved) = (true, false, 0, n - 1, 0);
        var shapeId = itemShapeInfo?.ShapId ?? 0;
        recastShapeIds = BrickCollectionShapeUtil.GetRecastShapeIds(shapeId, n) ?? [.. Enumerable.Repeat(shapeId, n)];
        showElements = [topFakerElement, element, botFakerElement];
        PlaceRows();
        SetRollingElementShape(botFakerElement, recastShapeIds[0]);
        // A reel of a single shape has nothing to pass: it only overshoots and comes back.
        if (totalIndex == 0)
            MarkRollingBackStart();
    }

    /// <summary>One step of the reel; the reel moves by frames, not by time.</summary>
    public void Step()
    {
        if (!rolling)
            return;
        var end = margin * totalIndex + 2 * rollBackDis;
        var t =
            rollingBack
                ? 1 + (totalMoved - margin * totalIndex) / Math.Max(2 * rollBackDis, 1e-3f) * (maxSpeedCurveKey - 1)
            : totalIndex <= 0 ? 1
            : (curIndex + Math.Clamp(totalMoved % margin / margin, 0, 1)) / totalIndex;
        moveSpeed = speedCurve(t);
        var step = moveSpeed * baseSpeed;
        var middle = showElements[1].Node;
        var snapped = false;
        if (rollingBack && Math.Abs(step) > end - totalMoved)
        {
            step = posArr[1].Y - middle.LocalPosition.Y;
            snapped = true;
        }
        // The smallest step keeps even a flat curve or a zero tolerance moving.
        var least = Math.Max(canIgnoreSpeedOffset, margin * 1e-3f);
        if (!snapped && Math.Abs(step) < least)
            step = step < 0 ? -least : least;
        // The snap is the last step, whatever distance it covers.
        totalMoved = snapped ? end : Math.Min(end, totalMoved + Math.Abs(step));
        foreach (var drawing in showElements)
            SetElementPosY(drawing, step, true);
        if (!rollingBack)
        {
            var i = (int)MathF.Floor(totalMoved / margin);
            if (i != curIndex)
            {
                curIndex = Math.Clamp(i, 0, totalIndex);
                MoveToTrial();
                if (curIndex == totalIndex)
                    MarkRollingBackStart();
            }
        }
        else if (totalMoved >= end && (snapped || IsMiddleCenter()))
            OnRollEnd();
        UpdateFlash();
    }

    public void MoveToTrial()
    {
        var first = showElements[0];
        showElements.RemoveAt(0);
        showElements.Add(first);
        SetElementPosY(first, baseSpeed > 0 ? posArr[2].Y : posArr[0].Y, false);
        if (curIndex + 1 <= totalIndex)
            SetRollingElementShape(first, recastShapeIds[curIndex + 1]);
    }

    public void MarkRollingBackStart()
    {
        rollingBack = true;
        totalMoved = margin * totalIndex;
        SoundManager.Instance.PlaySound(SOUND_NAME.BrickCollectionRebuildSingleFinish);
    }

    public void OnRollEnd()
    {
        (rolling, rollingBack) = (false, false);
        PlaceRows();
        showElements = [topFakerElement, element, botFakerElement];
        UpdateFlash();
        if (itemShapeInfo is { } piece)
            element.UpdateBrickShapes(piece.ShapId, piece.Vectors, false, true);
        // Taken before it runs, so that a reel stopping twice cannot call it twice.
        var callBack = rollCallBack;
        rollCallBack = null;
        callBack?.Invoke();
    }

    public void SetRollingElementShape(BrickElement rollingElement, int shapeId)
    {
        rollingElement.UpdateBrickShapes(
            shapeId,
            BrickCollectionShapeUtil.GetCollectionBrickShape(shapeId),
            false,
            true
        );
        rollingElement.SetFlash(flashing);
    }

    public static void SetElementPosY(BrickElement setElement, float posY, bool add)
    {
        var position = setElement.Node.LocalPosition;
        setElement.Node.LocalPosition = new Vector2(position.X, add ? position.Y + posY : posY);
    }

    public bool IsMiddleCenter() =>
        showElements.Count > 1 && Math.Abs(showElements[1].Node.LocalPosition.Y - posArr[1].Y) <= canIgnoreSpeedOffset;

    public void Release()
    {
        element.Release();
        topFakerElement.Release();
        botFakerElement.Release();
    }

    protected override void Update() => Step();

    protected override void OnDisable()
    {
        Release();
        (rolling, rollingBack) = (false, false);
    }

    private bool IsFlashing
    {
        get
        {
            if (!rolling || totalIndex <= 0)
                return false;
            var share = totalMoved / (margin * totalIndex);
            return flashArea.X <= share && share <= flashArea.Y;
        }
    }

    private void UpdateFlash()
    {
        if (IsFlashing == flashing)
            return;
        flashing = !flashing;
        foreach (var drawing in showElements)
            drawing.SetFlash(flashing);
    }

    private void PlaceRows()
    {
        SetElementPosY(topFakerElement, posArr[0].Y, false);
        SetElementPosY(element, posArr[1].Y, false);
        SetElementPosY(botFakerElement, posArr[2].Y, false);
    }
}

using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Journey.Views.Boosters;

/// <summary>One booster button of the bar: its count, lock, free and add marks, and whether it is selected.</summary>
public sealed class PropToggleVisual : Component
{
    public const float Width = 170;
    public const float Height = 176;

    private const float FreeTextFloor = 20;

    /// <summary>The button's pop when a booster has flown into it.</summary>
    public const string ShowFlow = "show";

    private readonly KitButton _button;
    private readonly KitButton _lockBtn;
    private readonly KitBadge _numBg;
    private readonly Node _addTag;
    private readonly Node _freeTag;
    private readonly Node _selected;
    private JourneyGame? _game;
    private PropModule? _propModule;
    private Func<Vector2>? _hammerPosition;

    public PropToggleVisual(int propId)
    {
        PropId = propId;
        var icon = DataItem.Get(propId)?.image_big ?? "";
        _selected = Kit.Picture(KitArt.Folder + "glow", 250).Named("Selected").Hidden().Node;
        _button = Kit.TileButton(icon).Named($"Prop{propId}").Sized(Width - 20, Height - 20);
        _lockBtn = Kit.TileButton(Icons.Lock, Palette.Stone).Named($"PropLock{propId}").Stretched();
        _numBg = Kit.Badge();
        _addTag = Kit.Picture(KitArt.Folder + "round_mint", 68)
            .Named("Add")
            .At(Anchor.TopRight, -16, -16)
            .Holding(Kit.Picture(Symbols.Plus, 40))
            .Hidden()
            .Node;
        // No wider than the button, so that the marks of neighbours that are both free stay apart; a long word
        // shrinks to one line there rather than breaking.
        var freeText = Kit.Text("prop_free", TextStyles.OnDark(40) with { OneLineDownTo = FreeTextFloor })
            .Stretched(Edges.Symmetric(sides: 14, ends: 2));
        _freeTag = Kit.Plate(KitArt.Pill, Palette.Mint.Shade)
            .Named("Free")
            .Sized(Width, 66)
            .At(Anchor.Top, 0, 6)
            .Holding(freeText)
            .Hidden()
            .Node;
        this.OnNode($"Booster{propId}")
            .Sized(Width, Height)
            .Holding(_selected, _button.Holding(_numBg, _addTag, _freeTag), _lockBtn.Hidden());
        graphView = new FlowGraph()
            .Flow(
                ShowFlow,
                Step.Scale(_button.Node, 1.25f, 0.14f).Eased(Ease.OutBack).Then(Step.Scale(_button.Node, 1, 0.16f))
            )
            .On(Node);
        _button.OnClick(() => OnTap?.Invoke(this, !IsOn));
        _lockBtn.OnClick(OnLockClick);
    }

    /// <summary>Told of a tap with the state the button asks for.</summary>
    public event Action<PropToggleVisual, bool>? OnTap;

    public static Func<Vector2>? GetHammerBtnPositionFunc { get; set; }

    public TweenGraphView graphView { get; }

    public int PropId { get; }

    public bool IsOn { get; private set; }

    public bool IsLocked => _lockBtn.Node.Active;

    public bool IsFreeShown => _freeTag.Active;

    public bool IsAddShown => _addTag.Active;

    public int ShownCount => _numBg.Node.Active ? _numBg.Count : 0;

    public KitButton button => _button;

    public void Setup(JourneyGame game, PropModule propModule)
    {
        (_game, _propModule) = (game, propModule);
        if (PropId == ItemId.Hammer)
            GetHammerBtnPositionFunc = _hammerPosition ??= () => Node.Position;
        SetOn(false);
        RefershNum();
    }

    // A bar that is gone leaves the hammer with no button to rise from, unless a newer bar has one.
    protected override void OnDestroy()
    {
        if (_hammerPosition is not null && GetHammerBtnPositionFunc == _hammerPosition)
            GetHammerBtnPositionFunc = null;
    }

    /// <summary>Sets the selected look without telling anyone.</summary>
    public void SetOn(bool isOn)
    {
        IsOn = isOn;
        _selected.Active = isOn;
        _button.Look = isOn ? Palette.Mint : Palette.Wood;
    }

    public void SetClickable(bool clickable) => _button.Interactable = _lockBtn.Interactable = clickable;

    public void RefershNum()
    {
        (_numBg.Node.Active, _addTag.Active, _freeTag.Active) = (false, false, false);
        if (_propModule is not { } module || _game is not { } game)
            return;
        if (module.IsLock(PropId))
        {
            if (module.CanShowGuide(PropId))
                module.Unlock(PropId);
            else if (UnlockLevel() is > 0 and var level && game.levelId >= level)
            {
                module.Unlock(PropId);
            }
        }

        var locked = module.IsLock(PropId);
        _lockBtn.Node.Active = locked;
        if (locked)
            return;
        // The mark says what the next use costs. The one free use is normally met on the level that teaches the
        // booster, but it is free wherever it is still left (a player who passed that level without it, or whose
        // game was closed before the next level spent it), and a button that showed the count there would take none.
        // Offered here, it belongs to this level and the next level's start spends it, used or not.
        if (module.IsFirstFree(PropId))
        {
            _freeTag.Active = true;
            module.AddFreeId(PropId);
            return;
        }
        var count = BagManager.Instance.GetItemCount(PropId);
        _numBg.Count = count;
        _addTag.Active = count <= 0;
    }

    /// <summary>Whether a tap may select the booster without buying: it is owned, or its free use is offered.</summary>
    public bool CanUseNow() =>
        BagManager.Instance.GetItemCount(PropId) >= 1 || (_freeTag.Active && _propModule?.IsFirstFree(PropId) == true);

    /// <summary>A booster has flown into the button: the count is brought up to date and the button pops.</summary>
    public void OnAddNumEffectFinish()
    {
        RefershNum();
        graphView.Rewind(ShowFlow);
        graphView.Play(ShowFlow);
    }

    public void DownOrder() => SetOrder(PropVisual.DownOrder);

    public void UpOrder() => SetOrder(PropVisual.UpOrder);

    private void SetOrder(int order) =>
        (Node.Get<Engine.Rendering.SortOverride>() ?? Node.Add(new Engine.Rendering.SortOverride())).Order = order;

    private int UnlockLevel() => GameSettingManager.Instance.GetPropUnlockLevel(PropId);

    private void OnLockClick()
    {
        SoundManager.Instance.PlaySound("button_click");
        var key = PropId switch
        {
            ItemId.Spin => "prop_rotating_unlock",
            ItemId.Hammer => "prop_hammer_unlock",
            ItemId.Driller => "prop_drill_unlock",
            ItemId.Anvil => "prop_anvil_unlock",
            _ => null,
        };
        if (key is null)
            return;
        var text = LocalizeUtil.LocalizedStrById(key).Replace("{0}", UnlockLevel().ToString());
        UIManager.Instance.ShowToast(text);
    }
}

using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Game.Core.Tips;

public sealed partial class AutoLayoutTipPanel
{
    private const float LeastSpacing = 0.1f;

    private readonly List<(string Address, Node Item)> _poolObjs = [];
    private BasicSetting? _basic;
    private TextTipSetting? _textTip;
    private RewardTipSetting? _rewardTip;

    /// <summary>Only the first call of a showing counts, as for the other two settings.</summary>
    public AutoLayoutTipPanel SetBasic(BasicSetting basicSetting)
    {
        if (_basic is not null)
            return this;
        _basic = basicSetting;
        _closeBtn.Active = basicSetting.TouchClose;
        _bubble.Padding = basicSetting.Padding ?? _bubble.Padding;
        if (Math.Abs(basicSetting.Spacing) > LeastSpacing)
            _bubble.Spacing = basicSetting.Spacing;
        ShowSprites(basicSetting.BgPath, basicSetting.ArrowPath);
        return this;
    }

    public AutoLayoutTipPanel SetTextTip(TextTipSetting textTipSetting)
    {
        if (_textTip is not null)
            return this;
        _textTip = textTipSetting;
        _texts.Padding = textTipSetting.Padding ?? _texts.Padding;
        if (Take(textTipSetting.TextPath, _texts, scale: 1) is not { } item)
            return this;
        item.Get<MultiLanguageText>()?.SetLanguageContent(textTipSetting.Text);
        textTipSetting.CallBack?.Invoke(textTipSetting.Text, item);
        return this;
    }

    public AutoLayoutTipPanel SetRewardTip(RewardTipSetting rewardTipSetting)
    {
        if (_rewardTip is not null)
            return this;
        var count = rewardTipSetting.RewardCount;
        var columns = Math.Max(Math.Min(rewardTipSetting.MaxRewardCountOneRow, count), 0);
        var tip = rewardTipSetting with { MaxRewardCountOneRow = columns };
        _rewardTip = tip;

        _rewards.Padding = tip.RewardPadding ?? _rewards.Padding;
        if (tip.RewardSpacing != Vector2.Zero)
            _rewards.Spacing = tip.RewardSpacing;
        _rewards.Columns = columns;
        Fill(_rewards, tip.RewardPath, count, tip.RewardScale, tip.RewardCallBack);

        var rows = columns < 1 ? 1 : (count + columns - 1) / columns;
        _decorations.Columns = Math.Max(columns - 1, 0);
        Fill(_decorations, tip.RewardDecPath, count - rows, scale: 1, tip.RewardDecCallBack);
        _decorations.Spacing = _rewards.CellSize + _rewards.Spacing - _decorations.CellSize;
        // In step with the rewards' rows, also when the last of them has no gap to decorate.
        _decorations.At(0, -_rewards.Padding.Top - (_rewards.CellSize.Y - _decorations.CellSize.Y) / 2);
        return this;
    }

    private void Fill(GridLayout grid, string? address, int count, float scale, Action<int, Node>? fill)
    {
        for (var index = 0; index < count; index++)
        {
            if (Take(address, grid, scale) is not { } item)
                continue;
            if (index == 0)
                grid.CellSize = item.ScaledSize();
            fill?.Invoke(index, item);
        }
    }

    private Node? Take(string? address, Layout container, float scale)
    {
        if (string.IsNullOrEmpty(address) || ObjectPool.Get(address) is not { } item)
            return null;
        _poolObjs.Add((address, item));
        item.Active = true;
        return item.Scaled(scale).At(0, 0).Under(container);
    }

    private void ShowSprites(string? background, string? arrow)
    {
        HDResTool.SetSprite(_bg, background);
        HDResTool.SetSprite(_topArrow, arrow);
        HDResTool.SetSprite(_botArrow, arrow);
    }

    private void ResetContent()
    {
        if (_basic is not null)
            ShowSprites(ResPathDefine.CommonRewardTipBg, ArrowSprite);
        foreach (var (address, item) in _poolObjs)
            ObjectPool.Set(address, item.Scaled(1));
        _poolObjs.Clear();
        (_basic, _textTip, _rewardTip, _target) = (null, null, null, null);
    }
}

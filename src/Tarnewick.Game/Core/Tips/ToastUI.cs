using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Core.Tips;

/// <summary>A short text that rises near the top of the screen, takes no touches and goes by itself.</summary>
[UISetting(UILayer.Tip, pauseCoveredUI: false, checkBanner: false)]
public sealed class ToastUI : UI
{
    public const float DurationTime = 1;

    private const float Border = 110;
    private const float FontSize = 48;
    private const float SmallestSize = 34;
    private const float LineRoom = 72;
    private const float RiseFrom = -150;
    private const float AppearSeconds = 0.3f;
    private const float RiseSeconds = 0.5f;

    // Where the text's top edge stands below the screen's: under the top bar, or over it when a dialog's ribbon or
    // close button reaches up to where the toast would be. A toast grows downwards as it wraps.
    private const float UnderBar = 200;
    private const float OverBar = 66;
    private const float PlateTop = 28;
    private const float PlateBottom = 34;
    private const float DialogGap = 12;
    private const float ScreenGap = 8;

    private static readonly Ease OutQuint = new(t => 1 - MathF.Pow(1 - t, 5));

    private readonly Label _tipText = Kit.Label("", TextStyles.OnDark(FontSize) with { Wrap = true, LineHeight = 1.1f })
        .Named("Text")
        .Stretched();
    private readonly Node _tipContent = new("Content");
    private readonly Node _rest = new("Rest");
    private FrameTimer? _timer;

    /// <summary>Shows a text, also on a toast that was fading out, and starts its time again.</summary>
    public void RefreshToast(string content)
    {
        if (IsClosing)
            Revive();
        _tipText.SetLanguageContent(content);
        _tipText.Style = _tipText.Style with { Size = FontSize };
        var widest = Stage.ScreenSize.X - 2 * Border;
        var preferred = MathF.Ceiling(_tipText.PreferredWidth);
        var lines = Math.Max(MathF.Ceiling(preferred / widest), content.Count('\n') + 1);

        // Wrapped, it would lie across the ribbon of a dialog that reaches up to it; on one line, smaller, it clears
        // the ribbon while the text stays readable.
        var oneLineSize = FontSize * widest / preferred;
        if (
            lines > 1
            && !content.Contains('\n')
            && oneLineSize >= SmallestSize
            && !Clears(LineRoom + (lines - 1) * FontSize)
        )
        {
            _tipText.Style = _tipText.Style with { Size = MathF.Floor(oneLineSize) };
            (preferred, lines) = (widest, 1);
        }
        _tipContent.Size = new Vector2(Math.Min(preferred, widest), LineRoom + (lines - 1) * FontSize);
        _rest.At(Anchor.Top, y: -TopFor(_tipContent.Size.Y) - _tipContent.Size.Y / 2);
        Rise();
        _timer?.Cancel();
        _timer = this.After(DurationTime, CloseUI);
    }

    public void CloseUI()
    {
        _timer?.Cancel();
        Close();
    }

    [Template(AssetUtility.Panels + nameof(ToastUI))]
    private static Node Build()
    {
        var toast = new ToastUI().OnNode();
        var plate = Kit.Plate("UIImage/tips/toast")
            .Stretched(new Edges(-56, -56, Top: -PlateTop, Bottom: -PlateBottom));
        toast.Holding(
            toast
                ._rest.At(Anchor.Top, y: -UnderBar - LineRoom / 2)
                .Holding(toast._tipContent.Holding(plate, toast._tipText))
        );
        toast.ToggleBlock(false);
        return toast.Node;
    }

    // Whether a toast of that height stands clear of every open dialog.
    private bool Clears(float height) => TopFor(height) + height + PlateBottom + DialogGap <= DialogTop();

    private float TopFor(float height)
    {
        var clearing = height + PlateBottom + DialogGap;
        var dialogTop = DialogTop();
        if (dialogTop >= UnderBar + clearing)
            return UnderBar;
        // As high as it must go to clear the dialog's top, the ribbon's tips included, but never off the screen.
        return Math.Max(PlateTop + ScreenGap, Math.Min(OverBar, dialogTop - clearing));
    }

    /// <summary>How far below the screen's top the highest open dialog begins, its ribbon and close button included.</summary>
    private float DialogTop()
    {
        if (Node.Stage is not { } stage)
            return float.PositiveInfinity;
        var screen = stage.Interface.WorldBounds;
        var perUnit = screen.Size.Y / Stage.ScreenSize.Y;
        var highest = float.NegativeInfinity;
        foreach (var dialog in stage.Interface.AllBelow<KitDialog>())
        {
            var sheet = dialog.Sheet.Node;
            highest = Math.Max(highest, sheet.WorldBounds.Max.Y);
            foreach (var part in sheet.Children)
            {
                if (part.Active)
                    highest = Math.Max(highest, part.WorldBounds.Max.Y);
            }
        }
        return (screen.Max.Y - highest) / perUnit;
    }

    private void Rise()
    {
        _tipContent.KillTweens();
        _tipContent.At(0, RiseFrom).Scaled(0).GetOrAdd<AlphaGroup>().Alpha = 0;
        _tipContent
            .Sequence()
            .Then(_tipContent.FadeTo(1, AppearSeconds))
            .With(_tipContent.ScaleTo(1, AppearSeconds))
            .With(_tipContent.MoveTo(Vector2.Zero, RiseSeconds))
            .Eased(OutQuint);
    }
}

/*
 * These tests build the shared interface parts in a bare game and check their art, layout, press
 * behaviour and memory use. The art test walks the name classes and the palette by reflection, so
 * new entries are covered without a change here. The others put a dialog on the stage and compare
 * measured sizes, positions or allocated bytes.
 */
using SkiaSharp;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Presentation;

public sealed class KitTests
{
    [Fact]
    public void EveryNamedPictureAndEveryHueHasItsArt() =>
        Scenario.RunBare(game =>
        {
            var fields = new[] { typeof(Icons), typeof(Symbols), typeof(KitArt) }.SelectMany(type => type.GetFields());
            Assert.All(fields, field => Assert.NotNull(Kit.Picture($"{field.GetValue(null)}").Sprite));

            foreach (var hue in typeof(Palette).GetProperties().Select(each => each.GetValue(null)).OfType<Hue>())
            {
                // Nothing is asserted on these parts: building them for each hue without an
                // exception is the test.
                game.Stage.Interface.Holding(Kit.Button("", hue), Kit.IconButton(Symbols.Gear, hue));
                // Wood and Stone are only required to work for buttons, so ribbons and bars are
                // left out for them.
                if (hue != Palette.Wood && hue != Palette.Stone)
                    game.Stage.Interface.Holding(Kit.Ribbon("", hue), Kit.ProgressBar(300, hue));
            }
        });

    [Fact]
    public void ADialogGrowsWithItsTextAndAButtonKeepsALongCaptionOnItsSinkingFace() =>
        Scenario.RunBare(game =>
        {
            var (paragraph, button) = (Kit.Paragraph(""), Kit.Button("").WithIcon(Icons.Ad).Sized(420, 140));
            var dialog = Kit.Dialog(title: "", paragraph, button).Under(game.Stage.Interface);
            game.Wait(seconds: 0.5f);
            var emptyHeight = dialog.Sheet.Node.Height;

            paragraph.SetLanguageContent("one\ntwo");
            button.Caption.SetLanguageContent("Παρακολούθηση διαφήμισης");
            game.Step();
            // An empty paragraph takes no height, so two lines of text add two full lines, each 48
            // times the line height of the style.
            Assert.Equal(emptyHeight + 2 * 48 * TextStyles.Body.LineHeight, dialog.Sheet.Node.Height, 0.1);
            var caption = Assert.IsType<Label>(button.Caption.TextPro);
            var bounds = button.Node.WorldBounds;
            // The far corner of each letter is turned into world coordinates, so scaling applied
            // to fit the caption is counted.
            Assert.All(
                caption.Letters,
                letter => Assert.True(bounds.Contains(caption.Node.ToWorld(letter.Bounds.Max)))
            );

            var raised = button.Face.Position.Y;
            game.Press(game.PointOf(button.Node));
            Assert.True(button.Face.Position.Y < raised);
            game.Release();
            game.Wait(seconds: 0.3f);
            Assert.Equal(raised, button.Face.Position.Y, 0.001);
        });

    [Fact]
    public void AnIdleDialogAllocatesNothing() =>
        Scenario.RunBare(game =>
        {
            var text = Kit.Label("<u>12</u><color=#FF0000>34</color>", TextStyles.Title).Fitted();
            var row = Kit.Row(10, Kit.Toggle(), Kit.Tab("", new ToggleGroup()), Kit.Counter(Icons.Coin));
            Kit.Dialog(title: "", Kit.Grid(2, 200, text), row, Kit.Button("")).Under(game.Stage.Interface);
            using var surface = SKSurface.Create(new SKImageInfo(108, 192));

            // The smallest of three rounds is taken, since an early round may pay once for caches
            // and compiled code. One round of 30 frames without allocation is enough.
            Assert.Equal(0, Enumerable.Range(0, 3).Min(_ => BytesFor(frames: 30)));

            long BytesFor(int frames)
            {
                // The counter covers the current thread only, so allocations by other threads
                // don't disturb the result.
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < frames; i++)
                {
                    game.Stage.Step();
                    game.Stage.Draw(surface.Canvas, new Viewport(108, 192));
                }
                return GC.GetAllocatedBytesForCurrentThread() - before;
            }
        });
}

/*
 * Lays out pictures read from the configuration tables in a grid on one screen and takes a single
 * screenshot. The tables must be loaded before they are listed. Target icons follow the element
 * pictures in the same sequence, so a new table row moves the later ones along.
 */
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;

namespace Tarnewick.Tools.Shots;

/// <summary>One sheet with the picture of every board element and the icon of every level target.</summary>
internal static class ElementPicturesTour
{
    private const int Columns = 8;
    private const int Pitch = 132;

    [Tour]
    private static void ElementPictures(Device device) =>
        device.RunBare(game =>
        {
            GameConfig.Init(MultiLanguageManager.Instance.Init);
            var screen = Kit.Screen(LoadingArt.Forest()).Under(game.Stage.Interface);
            // An item counts as a target here if an element has the same id.
            var targets = DataItem.GetList().Where(item => DataElement.Get(item.id) is not null);
            var pictures = DataElement
                .GetList()
                .Select(row => row.icon_path)
                .Concat(targets.Select(item => item.image_small));
            // Subtracting 3.5 centres the eight columns. Index 9 is column 1 of row 1, at x = -2.5
            // * 132 = -330 and y = 800 - 132 = 668.
            foreach (var (index, address) in pictures.Index())
                Kit.Picture(address, 120)
                    .At((index % Columns - 3.5f) * Pitch, 800 - index / Columns * Pitch)
                    .Under(screen);
            game.Step();
            game.Screenshot("element-pictures");
        });
}

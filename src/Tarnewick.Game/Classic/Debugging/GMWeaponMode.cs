using System.Numerics;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Classic.Tray;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Classic.Debugging;

/// <summary>A button for each strategy, which has the tray dealt anew by it.</summary>
public sealed class GMWeaponMode : GameModeGM
{
    private static readonly Vector2 ButtonSize = new(250, 80);

    public GMWeaponMode()
    {
        var buttons = Enum.GetValues<WeaponType>()
            .Select(WeaponInfoHelper.GetWeaponInfo)
            .Select(info =>
                SmallButton(
                        CaptionOf(info),
                        () => EventCenter.Send(ShapeBlockSpawnerEvent.GMSpawn, info.Id),
                        ButtonSize.X
                    )
                    .Named(info.Id)
            );
        var grid = new GridLayout
        {
            Columns = 4,
            CellSize = ButtonSize,
            Fit = Fit.Both,
        }
            .OnNode("Strategies")
            .Holding(buttons);
        BuildSheet(grid.PreferredSize.Y + 30, y: -20).Holding(grid);
    }

    // The font lacks some of the names' characters, so the id goes with each.
    private static string CaptionOf(WeaponInfo info) => $"{info.Name}\n{info.Id}";
}

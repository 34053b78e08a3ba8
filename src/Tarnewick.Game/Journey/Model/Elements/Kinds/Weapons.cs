/*
 * Declares the weapon pieces and the boxes that hold or act as weapons. Each class hands the
 * Element constructor just an id and a look; hit points, spawns and attacks come from the table
 * row of that id. ElementFactory.Init finds the concrete classes by reflection and creates one of
 * each, so each needs a parameterless constructor, an id no other kind uses and a row in the
 * table.
 */
namespace Tarnewick.Game.Journey.Model.Elements.Kinds;

/// <summary>Clears its row or its column.</summary>
public abstract class RocketElement(int id, string effect)
    : Element(id, new("RocketElementVisual", effect, Give: "FlyGiveAnimVisual"));

/// <summary>
/// The effect name fills only Eliminate, so Crush stays empty and a rocket has no crush effect,
/// unlike the bomb.
/// </summary>
public sealed class RocketRowElement() : RocketElement(ElementId.RocketH, "RocketRowEliminateVisual");

public sealed class RocketColElement() : RocketElement(ElementId.RocketV, "RocketColEliminateVisual");

/// <summary>Clears the cells around it.</summary>
public sealed class BombElement()
    : Element(
        ElementId.TNT,
        new("BombElementVisual", "BombEliminateVisual", "BombEliminateVisual", Give: "FlyGiveAnimVisual")
    );

/// <summary>Flies off to hit a cell that the level still needs.</summary>
public abstract class DroneElement(int id, string name)
    : Element(
        id,
        new(
            $"{name}ElementVisual",
            Spawn: "FlySpawnAnimVisual",
            Attack: $"{name}AttackAnimVisual",
            Give: "FlyGiveAnimVisual"
        )
    );

public sealed class FlyElement() : DroneElement(ElementId.Uav, "Fly");

/// <summary>
/// The name yields "Fly2ElementVisual" and "Fly2AttackAnimVisual", while the spawn and give effects
/// are the same for both drones.
/// </summary>
public sealed class Fly2Element() : DroneElement(ElementId.DoubleUav, "Fly2");

/// <summary>A crate that leaves a rocket or a bomb behind.</summary>
public abstract class WeaponBoxElement(int id, int level, string? view = null)
    : Element(id, new(view, $"BombBox{level}EliminateVisual"));

/// <summary>
/// The level only picks the effect, here "BombBox1EliminateVisual", which rocket and bomb boxes
/// share; it doesn't set the hit points.
/// </summary>
public sealed class RocketBoxRow1Element() : WeaponBoxElement(300, 1, "RocketBoxRowElementVisual");

public sealed class RocketBoxRow2Element() : WeaponBoxElement(301, 2, "RocketBoxRowElementVisual");

public sealed class RocketBoxRow3Element() : WeaponBoxElement(302, 3, "RocketBoxRowElementVisual");

public sealed class RocketBoxRow4Element() : WeaponBoxElement(303, 4, "RocketBoxRowElementVisual");

public sealed class RocketBoxCol1Element() : WeaponBoxElement(310, 1, "RocketBoxColElementVisual");

public sealed class RocketBoxCol2Element() : WeaponBoxElement(311, 2, "RocketBoxColElementVisual");

public sealed class RocketBoxCol3Element() : WeaponBoxElement(312, 3, "RocketBoxColElementVisual");

public sealed class RocketBoxCol4Element() : WeaponBoxElement(313, 4, "RocketBoxColElementVisual");

/// <summary>
/// Passes no view, so Look.View stays null.
/// </summary>
public sealed class BombBox1Element() : WeaponBoxElement(320, 1);

public sealed class BombBox2Element() : WeaponBoxElement(321, 2);

public sealed class BombBox3Element() : WeaponBoxElement(322, 3);

public sealed class BombBox4Element() : WeaponBoxElement(323, 4);

/// <summary>A large box that sweeps the whole board as it breaks.</summary>
public abstract class ClearBoxElement(int id) : Element(id, new("ClearBox1ElementVisual"));

/// <summary>
/// All four share one look and differ only by their rows.
/// </summary>
public sealed class ClearBox1Element() : ClearBoxElement(360);

public sealed class ClearBox2Element() : ClearBoxElement(361);

public sealed class ClearBox3Element() : ClearBoxElement(362);

public sealed class ClearBox4Element() : ClearBoxElement(363);

using System.Numerics;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Classic;

/// <summary>The pictures and small effects that the views of the classic game share.</summary>
internal static class ClassicArt
{
    public const string Folder = "UIImage/classic/";

    /// <summary>The middle of the board, in interface units from the middle of the screen.</summary>
    public const float BoardY = 40;

    /// <summary>Where the icon of the chased best stands, for banners to fly to.</summary>
    public static Vector2 ChasedBestPlace => new(-432, 876);

    /// <summary>A picture as light: tinted, and added to what lies behind.</summary>
    public static Image Light(string address, float side, Color color)
    {
        var light = Kit.Picture(address, side);
        (light.Color, light.Additive) = (color, true);
        return light;
    }

    /// <summary>A dark strip across the screen, to set words off from the board.</summary>
    public static Image Band(float height) => Backing(Folder + "band").Sized(Stage.ScreenSize.X, height);

    /// <summary>A picture that stretches over its node and lets the pointer through to the board.</summary>
    public static Image Backing(string address)
    {
        var plate = Kit.Plate(address);
        plate.CatchesPointer = false;
        return plate;
    }

    /// <summary>A burst of golden sparks, which waits to be played.</summary>
    public static ParticleEmitter Sparks(int count, float speed, EmitterShape? shape = null) =>
        new ParticleEmitter
        {
            Sprite = KitArt.Load(KitArt.Sparkle),
            PlayOnEnable = false,
            Burst = count,
            Shape = shape ?? EmitterShape.Point,
            Lifetime = (0.4f, 0.8f),
            Speed = (speed * 0.3f, speed),
            Size = (22, 56),
            Drag = 3,
            Colors = [Palette.Paper, Palette.Amber.Light],
            SizeOverLife = OverLife.Pop,
        }.OnNode("Sparks");

    /// <summary>A burst of paper in the blocks' colours, which waits to be played.</summary>
    public static ParticleEmitter Confetti(int count, float speed) =>
        new ParticleEmitter
        {
            Sprite = KitArt.Load(Folder + "confetti"),
            PlayOnEnable = false,
            Burst = count,
            Lifetime = (1.2f, 2.2f),
            Speed = (speed * 0.3f, speed),
            Size = (24, 44),
            Rotation = (0, 360),
            Spin = (-400, 400),
            Gravity = new(0, -900),
            Drag = 2.2f,
            Colors = [Palette.Amber.Mid, Palette.Coral.Mid, Palette.Mint.Mid, Palette.Sky.Mid, Palette.Plum.Light],
        }.OnNode("Confetti");

    /// <summary>Sparks that swell and fade all over an area, for as long as they show.</summary>
    public static ParticleEmitter Twinkles(float width, float height, float rate) =>
        new ParticleEmitter
        {
            Sprite = KitArt.Load(KitArt.Sparkle),
            Looping = true,
            Rate = rate,
            Shape = EmitterShape.Box(width, height),
            Lifetime = (1, 2.2f),
            Size = (16, 36),
            Colors = [Palette.Paper, Palette.Amber.Light],
            SizeOverLife = OverLife.Swell,
        }.OnNode("Twinkles");
}

/*
 * Builds each symbol's address at compile time from KitArt.Folder, a shared prefix and a short
 * name, for callers such as KitSwitch to hand to Kit.Picture.
 */
namespace Tarnewick.Game.Presentation;

/// <summary>The addresses of the white symbols that go on buttons.</summary>
public static class Symbols
{
    public const string Back = Prefix + "back";
    public const string Close = Prefix + "close";
    public const string Gear = Prefix + "gear";
    public const string Home = Prefix + "home";
    public const string Info = Prefix + "info";
    public const string Mail = Prefix + "mail";
    public const string Music = Prefix + "music";
    public const string Next = Prefix + "next";
    public const string Play = Prefix + "play";
    public const string Plus = Prefix + "plus";
    public const string Question = Prefix + "question";
    public const string Retry = Prefix + "retry";
    public const string Sound = Prefix + "sound";
    public const string Tick = Prefix + "tick";
    public const string Vibration = Prefix + "vibration";

    /// <summary>
    /// Being constant, it can stand below its users, and KitArt.Folder must stay constant too.
    /// </summary>
    private const string Prefix = KitArt.Folder + "symbol_";
}

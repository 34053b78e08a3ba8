using Tarnewick.Engine.App;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Diagnostics;

/// <summary>The keyboard as development aids see it: dead without the development setting, or while text is typed.</summary>
public static class DevelopmentKeys
{
    public static bool WasPressed(Key key) =>
        Stage.Current.Input is { WantsText: false } input && input.WasPressed(key) && Host.Current.Settings.Development;
}

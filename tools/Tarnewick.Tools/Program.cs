using Tarnewick.Desktop.Window;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Tools.Verbs;

// A window that the tools open has the program started again to draw the ways of drawing ahead.
if (AheadProcess.RunIfAsked(args) is { } drawnAhead)
    return drawnAhead;

// The verbs that draw a stage of their own, with no launch, need the game's screen and font as a launch has them.
GameDesign.HandToEngine();
var outcome = new VerbTable(typeof(VerbTable).Assembly).Run(args);
Console.WriteLine(outcome.Summary);
return outcome.Passed ? 0 : 1;

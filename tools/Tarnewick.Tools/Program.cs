using Tarnewick.Game.Core.Boot;
using Tarnewick.Tools.Verbs;

// The verbs that draw a stage of their own, with no launch, need the game's screen and font as a launch has them.
GameDesign.HandToEngine();
var outcome = new VerbTable(typeof(VerbTable).Assembly).Run(args);
Console.WriteLine(outcome.Summary);
return outcome.Passed ? 0 : 1;

using Tarnewick.Tools.Verbs;

var outcome = new VerbTable(typeof(VerbTable).Assembly).Run(args);
Console.WriteLine(outcome.Summary);
return outcome.Passed ? 0 : 1;

/*
 * Holds the counts that a career raises as it plays; Rounds and BestScore stay zero until Play
 * fills them in its returned copy.
 */
namespace Tarnewick.Harness.Classic;

/// <summary>What a <see cref="ClassicCareer"/> went through.</summary>
public sealed record CareerTally
{
    public int Rounds { get; set; }
    public int Moves { get; set; }
    public int Settlements { get; set; }
    public int Revives { get; set; }
    public int Restarts { get; set; }
    public int HomeVisits { get; set; }
    public int Interstitials { get; set; }
    public int BestScore { get; set; }
}

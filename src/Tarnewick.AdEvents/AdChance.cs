namespace Tarnewick.AdEvents;

/// <summary>A place in an app that asks for an ad; the names go on the wire.</summary>
public enum AdChance
{
    bnr_bottom,
    bnr_top,
    int_levelstart,
    int_levelcomplete,
    int_partcomplete,
    int_sessionstart,
    rwd_extracoin,
    rwd_extrabooster,
    rwd_freecoin,
    rwd_freebooster,
    rwd_replay,
    rwd_extrastep,
    rwd_limitedfeature,
    nat_bnr,
    nat_card,
}

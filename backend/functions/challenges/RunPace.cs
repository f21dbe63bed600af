namespace Varnok.Backend.Functions.Challenges;

/// <summary>
/// A player sends runs no faster than they can play them: every movement takes the ball's flight from one touch to the next, so
/// a run of these tricks cannot follow the last one sooner than that many seconds.
/// </summary>
static class RunPace
{
    /// <summary>The quickest a movement is played: the ball's flight from one touch to the next.</summary>
    public static readonly TimeSpan QuickestMovement = TimeSpan.FromSeconds(1);

    public static long Least(int movements) => movements * (long)QuickestMovement.TotalMilliseconds;

    /// <summary>Throws a "too soon" refusal, with the seconds left to wait, while the last run is nearer than the movements allow.</summary>
    public static void Check(long? lastMs, long nowMs, int movements, string what)
    {
        if (lastMs is not { } last || nowMs - last >= Least(movements))
            return;
        var wait = (Least(movements) - (nowMs - last) + 999) / 1000;
        throw BackendException.TooSoon(
            $"{what} too soon: a run of these tricks takes {Least(movements) / 1000} seconds to play; try again in {wait} seconds");
    }
}

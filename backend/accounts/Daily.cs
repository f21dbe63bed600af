namespace Varnok.Backend.Accounts;

/// <summary>The day boundary of the daily reset: midnight UTC.</summary>
public static class Daily
{
    public static DateTimeOffset NextMidnight(DateTimeOffset now)
    {
        var utc = now.ToUniversalTime();
        return new DateTimeOffset(utc.Year, utc.Month, utc.Day, 0, 0, 0, TimeSpan.Zero).AddDays(1);
    }
}

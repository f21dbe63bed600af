using Varnok.Backend.Progression;

namespace Varnok.Backend.Functions.Tournaments;

/// <summary>What a tournament needs to know of the caller: the name and picture others see, the level and the reputation.</summary>
sealed record TournamentPlayer(string Name, string AvatarUrl, int Level, double Reputation)
{
    const string ReputationKey = "reputation";
    const string NameKey = "name";
    // An account that has chosen no name shows the one the game gives a new account: "Guest_" and the start of its id.
    const string GuestPrefix = "Guest_";
    const int GuestIdLength = 6;

    public static TournamentPlayer Of(FunctionCall call)
    {
        var profile = call.Player.Profile();
        var account = call.Player.Sql.Rows("SELECT display_name, avatar_url FROM players WHERE id=$0",
            row => (Name: row.IsDBNull(0) ? null : row.GetString(0), Avatar: row.IsDBNull(1) ? null : row.GetString(1)),
            call.Player.PlayerId).FirstOrDefault();
        var name = !string.IsNullOrWhiteSpace(account.Name) ? account.Name
            : profile[NameKey]?.GetValueKind() == System.Text.Json.JsonValueKind.String && !string.IsNullOrWhiteSpace(profile[NameKey]!.GetValue<string>())
                ? profile[NameKey]!.GetValue<string>() : GuestName(call.Player.PlayerId);
        return new TournamentPlayer(name, account.Avatar ?? "", PlayerLevel.Level(profile), profile[ReputationKey]?.GetValue<double>() ?? 0);
    }

    public static string GuestName(string playerId) => GuestPrefix + playerId[..Math.Min(GuestIdLength, playerId.Length)];
}

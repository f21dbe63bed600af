using Varnok.Backend.Progression;
using Varnok.Backend.Storage;
using Varnok.Protocol;

namespace Varnok.Tools.Soak;

/// <summary>The embedded backend's own view of the one player of a data folder, read and raised beside the running game.</summary>
static class Accounts
{
    static readonly string[] AllTutorials =
        Json.Read<string[]>(Varnok.Engine.Content.Files.ReadText("Backend/Account/PassedTutorials.json")) ?? [];

    /// <summary>Makes the stored account one of weeks of play: a level, every tutorial played, and money to spend.</summary>
    public static void Advance(string dataFolder, int level, int coins, int gems) => Change(dataFolder, player =>
    {
        var profile = player.Profile();
        (profile[PlayerLevel.LevelKey], profile[PlayerLevel.XpKey]) = (level, 0);
        player.SaveProfile(profile);
        player.Write("tutorialPlayed", System.Text.Json.JsonSerializer.Serialize(AllTutorials));
        player.ChangeBalance(Currency.Coins, coins);
        player.ChangeBalance(Currency.Gems, gems);
    });

    public static (int Coins, int Gems) Balances(string dataFolder) => Read(dataFolder, player =>
    {
        var money = player.Balances();
        return (money.GetValueOrDefault(Currency.Coins), money.GetValueOrDefault(Currency.Gems));
    });

    /// <summary>Whether the backend holds a player yet: not before the first login.</summary>
    public static bool Exists(string dataFolder) =>
        File.Exists(Path.Join(dataFolder, Database.FileName)) && Read(dataFolder, static _ => true);

    static void Change(string dataFolder, Action<PlayerStore> change) => Read(dataFolder, player =>
    {
        change(player);
        return true;
    });

    static T Read<T>(string dataFolder, Func<PlayerStore, T> read) => new Database(dataFolder).Transact((connection, transaction) =>
    {
        var sql = new Sql(connection, transaction);
        return sql.Scalar("SELECT id FROM players LIMIT 1") is string id ? read(new PlayerStore(sql, id)) : default!;
    });
}

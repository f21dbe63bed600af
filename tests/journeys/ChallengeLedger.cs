using Varnok.Backend.Progression;
using Varnok.Backend.Storage;
using Varnok.Protocol;

namespace Varnok.Tests.Journeys;

/// <summary>A player's coins, level, experience and reputation: as the backend holds them, and as the game shows them.</summary>
readonly record struct Standing(int Coins, int Level, int Xp, int Reputation)
{
    /// <summary>What the backend stored for the player, read from the database in its data folder.</summary>
    public static Standing OnBackend(string dataFolder, string playerId) => new Database(dataFolder).Transact((connection, transaction) =>
    {
        var player = new PlayerStore(new Sql(connection, transaction), playerId);
        var profile = player.Profile();
        return new Standing(player.Balance(Currency.Coins), profile[PlayerLevel.LevelKey]?.GetValue<int>() ?? 0,
            profile[PlayerLevel.XpKey]?.GetValue<int>() ?? 0, (int)(profile["reputation"]?.GetValue<double>() ?? 0));
    });

    /// <summary>The challenges the backend counted for the player, and how many of them were draws.</summary>
    public static (int Total, int Draws) Counted(string dataFolder, string playerId) => new Database(dataFolder).Transact((connection, transaction) =>
    {
        var stored = new PlayerStore(new Sql(connection, transaction), playerId).Read("statistic");
        var totals = stored is null ? null : System.Text.Json.Nodes.JsonNode.Parse(stored);
        return (totals?["TotalChallenges"]?.GetValue<int>() ?? 0, totals?["ChallengeDraws"]?.GetValue<int>() ?? 0);
    });

    /// <summary>The challenges the backend holds from the player.</summary>
    public static int Challenges(string dataFolder, string playerId) => new Database(dataFolder).Transact((connection, transaction) =>
        (int)(long)new Sql(connection, transaction).Scalar("SELECT COUNT(*) FROM challenges WHERE challenger_id=$0", playerId)!);

    /// <summary>What the game holds, the hub's counters' figures.</summary>
    public static Standing InGame(GameDriver game)
    {
        var (coins, level, xp, reputation) = game.Get(static () =>
            (GameSettings.coins, GameSettings.user!.level, GameSettings.user.xp, (int)GameSettings.user.Reputation));
        return new Standing(coins, level, xp, reputation);
    }

    public static string PlayerId(GameDriver game) => game.Get(static () => GameSettings.user!.id);
}

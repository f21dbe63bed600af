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

    /// <summary>
    /// What home shows on its counters once their flights and count-ups have settled: the coin pill, the level, the experience
    /// bar and the reputation counter, read as the player reads them. They must also be what the game holds.
    /// </summary>
    public static Standing InGame(GameDriver game)
    {
        var (held, shown) = (Held(game), Shown(game));
        for (var waited = 0; waited < 20 && shown != held; waited++)
        {
            game.Wait(0.25f);
            (held, shown) = (Held(game), Shown(game));
        }

        Assert.Equal(held, shown);
        return held;
    }

    static Standing Held(GameDriver game)
    {
        var (coins, level, xp, reputation) = game.Get(static () =>
            (GameSettings.coins, GameSettings.user!.level, GameSettings.user.xp, Math.Max((int)GameSettings.user.Reputation, 0)));
        return new Standing(coins, level, xp, reputation);
    }

    /// <summary>The bar shows experience as its share of the level's need: it shows the held figure when its fill is that share.</summary>
    static Standing? Shown(GameDriver game)
    {
        var (coins, level, barShowsXp, xp, reputation) = game.Get(static () =>
            ProfileView.First() is { coins.Number: { } coins, level: { } level, xpBar: { } bar } && Scenes.Find<AppMainMenu>()?.reputation is { } reputation
                && GameSettings.user is { } player
                ? (coins.Get<Label>()?.Text, level.Text, MathF.Abs(bar.Value - ProfileView.ExperienceRatio(player.xp, player)) < 1e-4f, player.xp, reputation.Text)
                : default);
        return coins is null ? null : new Standing(Digits(coins), Digits(level), barShowsXp ? xp : -1, Digits(reputation));
    }

    /// <summary>A counter's figure without its grouping marks, "1,240" as 1240.</summary>
    static int Digits(string? text) =>
        int.TryParse(string.Concat((text ?? "").Where(char.IsAsciiDigit)), System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : -1;

    public static string PlayerId(GameDriver game) => game.Get(static () => GameSettings.user!.id);
}

using Varnok.Backend.Storage;
using Varnok.Protocol;

namespace Varnok.Tests.Journeys;

/// <summary>What the embedded backend of a journey's data folder holds for its one player, read beside the running game.</summary>
static class BackendOf
{
    public static (int Coins, int Gems) Balances(GameDriver game) => Read(game, player =>
    {
        var money = player.Balances();
        return (money.GetValueOrDefault(Currency.Coins), money.GetValueOrDefault(Currency.Gems));
    });

    public static T Read<T>(GameDriver game, Func<PlayerStore, T> read) => new Database(game.DataFolder).Transact((connection, transaction) =>
    {
        var sql = new Sql(connection, transaction);
        var id = (string)sql.Scalar("SELECT id FROM players LIMIT 1")!;
        return read(new PlayerStore(sql, id));
    });

    /// <summary>The coins and gems the status bar shows, once its counters have stopped.</summary>
    public static (int Coins, int Gems) Shown(GameDriver game)
    {
        game.Wait(Theme.CountSeconds + 0.2f);
        return game.Get(() =>
        {
            var bar = ProfileView.First()!;
            return (Number(bar.coins!), Number(bar.gems!));
        });
    }

    static int Number(Widget pill) =>
        int.Parse(new string([.. pill.Object.Child("Amount")!.Get<Label>()!.Text.Where(char.IsAsciiDigit)]), System.Globalization.CultureInfo.InvariantCulture);
}

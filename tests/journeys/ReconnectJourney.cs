using Varnok.Backend.Storage;
using Varnok.Protocol;

namespace Varnok.Tests.Journeys;

public sealed class ReconnectJourney
{
    [Fact]
    public void BackOnlineTheStatusBarShowsTheBalancesTheBackendHoldsNow()
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, 4);
        // The connection drops, and meanwhile the account gains coins elsewhere, as on another device.
        game.Run(static () => NetworkManager.Instance.SetConnection(NetworkManager.ConnectionStates.Disconnected));
        const int Gift = 1234;
        new Database(game.DataFolder).Transact((connection, transaction) =>
        {
            var sql = new Sql(connection, transaction);
            return new PlayerStore(sql, (string)sql.Scalar("SELECT id FROM players LIMIT 1")!).ChangeBalance(Currency.Coins, Gift);
        });
        var before = BackendOf.Shown(game);

        game.Wait(NetworkManager.POOLING_TIME + 1);

        Assert.Equal(before.Coins + Gift, BackendOf.Shown(game).Coins);
        Assert.Equal(BackendOf.Balances(game), BackendOf.Shown(game));
    }
}

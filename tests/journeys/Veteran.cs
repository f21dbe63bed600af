using Varnok.Backend.Progression;
using Varnok.Backend.Storage;

namespace Varnok.Tests.Journeys;

/// <summary>
/// A player who has been playing for a while: the fresh install is taken past its consent, then its stored account is raised to
/// a level with every tutorial played, as the backend would hold it after weeks of play, and the game starts again on it.
/// </summary>
static class Veteran
{
    static readonly string[] AllTutorials = ReadPassedTutorials();

    /// <summary>
    /// Consent, then home again as a player of <paramref name="level"/> who has played every tutorial: raised in the game's own
    /// backend, or on the server whose data folder is given.
    /// </summary>
    public static void ConsentAtLevel(GameDriver game, int level, string? serverFolder = null)
    {
        FirstLaunch.ConsentToHome(game);
        if (serverFolder is null)
            Raise(game.DataFolder, level);
        else
            Raise(serverFolder, level, Standing.PlayerId(game));
        game.Restart();
        FirstLaunch.WaitForHome(game);
    }

    /// <summary>
    /// Writes the level into an account of a backend's data folder, experience at nought: the player's of that id, else the one
    /// account of an embedded backend.
    /// </summary>
    public static void Raise(string dataFolder, int level, string? playerId = null) => new Database(dataFolder).Transact((connection, transaction) =>
    {
        var sql = new Sql(connection, transaction);
        var id = playerId ?? (string)sql.Scalar("SELECT id FROM players LIMIT 1")!;
        var player = new PlayerStore(sql, id);
        var profile = player.Profile();
        (profile[PlayerLevel.LevelKey], profile[PlayerLevel.XpKey]) = (level, 0);
        player.SaveProfile(profile);
        player.Write("tutorialPlayed", System.Text.Json.JsonSerializer.Serialize(AllTutorials));
        return 0;
    });

    static string[] ReadPassedTutorials() =>
        Json.Read<string[]>(Content.Files.ReadText("Backend/Account/PassedTutorials.json")) ?? [];
}

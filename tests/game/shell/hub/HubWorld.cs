using Varnok.Protocol;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Shell.Hub;

/// <summary>
/// The core world with a logged-in player at a level, a progression table, and a backend whose "profile" record says what the
/// player's progress is now; the hub is opened as the loader hands over. The scenery is left out: it is not what these tests look at.
/// </summary>
public sealed class HubWorld : IDisposable
{
    public const string Progression =
        "[{\"level\":1,\"xp\":100,\"slots\":4},{\"level\":2,\"xp\":150,\"slots\":5},{\"level\":3,\"xp\":200,\"slots\":6}," +
        "{\"level\":5,\"xp\":100,\"slots\":8},{\"level\":7,\"xp\":100,\"slots\":8},{\"level\":9,\"xp\":100,\"slots\":8}]";

    public HubWorld(int level = 1, int xp = 0, float reputation = 0)
    {
        Core = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        foreach (var scene in Locations.All.SelectMany(location => location.Scenes))
            Scenes.Register(scene.Name, _ => { });
        HubTutorials.Reset();
        MockData.alreadyLoaded = true;
        GameSettings.gameConfig = new() { ["playerProgression"] = Progression };
        GameSettings.user = new Profile { level = level, xp = xp, Reputation = reputation };
        GameSettings.user.currentLevelPlayerProgression = GameSettings.GetPlayerProgressionByLevel(level);
        Core.Transport.Answer(Operations.Login.Path, new LoginReply("A1B2C3D4", "ticket", false));
        StoredProfile(level, xp, reputation);
    }

    public CoreWorld Core { get; }

    public Profile Player => GameSettings.user!;

    public AppMainMenu? Hub => AppMainMenu.Instance;

    /// <summary>What the backend's "profile" record holds from now on.</summary>
    public void StoredProfile(int level, int xp, float reputation) =>
        Core.Transport.Answer(Operations.ReadPlayerData.Path, new PlayerDataReply(new()
        {
            ["profile"] = new($"{{\"level\":{level},\"xp\":{xp},\"reputation\":{reputation.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}"),
        }));

    /// <summary>Loads the hub and plays on for a while of game time.</summary>
    public void Open(float seconds = 1.5f)
    {
        Scenes.Load(AppMainMenu.SCENE_NAME);
        Play(seconds);
    }

    public void Play(float seconds) => Core.Step((int)MathF.Ceiling(seconds * 60));

    public void Dispose()
    {
        HubTutorials.Reset();
        Core.Dispose();
    }
}

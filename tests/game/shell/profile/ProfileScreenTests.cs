/*
 * Loads the actual profile scene and checks what it shows once frames have passed, for the player
 * and for somebody else. Open must run first: it creates the world, registers the scenes and fills
 * the static settings that the screen reads. The second test also prepares the server replies and
 * swaps the shared HTTP client before showing the profile, so that no picture is fetched from the
 * network.
 */
using System.Text.Json.Nodes;
using Skyreed.WebService;
using Varnok.Tests.Game.Core;
using Varnok.Tests.Game.Core.Web;

namespace Varnok.Tests.Game.Shell.ProfileScreen;

/// <summary>The profile screen as it opens: the three levels around the bar, and another player's picture fetched.</summary>
[Collection(SharedEngine.Name)]
public sealed class ProfileScreenTests
{
    /// <summary>
    /// There is no entry for level 3 or 5, yet the screen shows both around level 4, so the
    /// neighbouring labels are counted from the level and not looked up here.
    /// </summary>
    const string Progression = "[{\"level\":1,\"xp\":100,\"slots\":4},{\"level\":2,\"xp\":150,\"slots\":5},{\"level\":4,\"xp\":200,\"slots\":6}]";

    static CoreWorld Open(VarnokGameLogic.Profile player)
    {
        var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        MockData.alreadyLoaded = true;
        GameSettings.gameConfig = new() { ["playerProgression"] = Progression };
        // The lookup reads the configuration set just above, so the two lines cannot change
        // places.
        player.currentLevelPlayerProgression = GameSettings.GetPlayerProgressionByLevel(player.level);
        GameSettings.user = player;
        GameSettings.deactivatedTricks = [];
        return world;
    }

    static string[] Levels(ProfileManager screen) => [.. screen.levelLabelsList.Select(label => label.Text)];

    [Fact]
    public void The_own_profile_shows_the_level_before_now_and_next_around_its_experience()
    {
        using var world = Open(new VarnokGameLogic.Profile { level = 4, xp = 50, name = "Sam" });

        Scenes.Load(ProfileManager.SCENE_NAME, LoadMode.Additive);
        world.Step(10);

        var screen = Scenes.Find<ProfileManager>()!;
        Assert.Equal(["3", "4", "5"], Levels(screen));
        Assert.True(screen.levelLabelsList[0].Object.IsActiveInScene);
        // Level 4 takes 200 experience, and 50 of 200 fills a quarter of the bar.
        Assert.Equal(("50/200", 0.25f), (screen.xpBarLabel!.Text, screen.xpBarImage!.Value));
        Assert.False(screen.playerAvatar!.Object.IsActive);
    }

    [Fact]
    public void Another_players_profile_fetches_their_picture_and_hides_the_level_before_the_first()
    {
        // The player's own level is 4 and the rival's is 1, so the labels below can only be right
        // if they come from the reply.
        using var world = Open(new VarnokGameLogic.Profile { level = 4 });
        world.Transport.Function("GetProfileByID", new JsonObject { ["profile"] = new JsonObject { ["level"] = 1, ["xp"] = 30, ["deck"] = new JsonArray() } });
        world.Transport.Function("GetUserInventoryByID", new JsonObject { ["Inventory"] = new JsonArray() });
        var (client, pictures) = (WebService.Client, new FakePictures());
        WebService.Client = new HttpClient(pictures);
        try
        {
            ProfileManager.ShowProfile(new ProfileManager.PlayerProfileData { Name = "Rival", Avatar = "https://pictures.example/rival.png" }, "P1");
            // The picture arrives some frames after the scene, and the avatar turning active is
            // the sign that it has.
            world.StepUntil(() => Scenes.Find<ProfileManager>()?.playerAvatar is { Object.IsActive: true });

            var screen = Scenes.Find<ProfileManager>()!;
            Assert.Equal(new Uri("https://pictures.example/rival.png"), Assert.Single(pictures.Asked));
            Assert.NotNull(screen.playerAvatar!.Texture);
            Assert.Equal(["0", "1", "2"], Levels(screen));
            // Level 1 has nothing before it: the label still reads 0, but its parent is switched
            // off, which hides it.
            Assert.False(screen.levelLabelsList[0].Object.Parent!.IsActive);
            Assert.Equal("30/100", screen.xpBarLabel!.Text);
        }
        finally
        {
            // The client is shared by the whole process, so the previous one goes back even after
            // a failure.
            WebService.Client = client;
        }
    }
}

/*
 * Loads the inbox scene against canned replies and checks its rows, friends and pictures. The fake
 * transport answers the two requests, and a fake handler behind WebService.Client records which
 * pictures are asked for. That client is static, so the test keeps the earlier one and puts it
 * back at the end.
 */
using Skyreed.WebService;
using Varnok.Protocol;
using Varnok.Tests.Game.Core;
using Varnok.Tests.Game.Core.Web;

namespace Varnok.Tests.Game.Competition;

/// <summary>The inbox lists what the backend answered: challenges by kind, and the friends from its friend list.</summary>
[Collection(SharedEngine.Name)]
public sealed class InboxTests
{
    const string WebPicture = "https://pictures.example/ana.png";

    /// <summary>
    /// The property names are the reply's field names, so renaming one changes what the inbox
    /// reads.
    /// </summary>
    static object Element(int status, bool friend, string challenger, string challenged) => new
    {
        challenger = new { name = challenger, score = 10 },
        challenged = new { name = challenged, score = 20 },
        tricklist = new[] { 82 },
        status,
        friend,
    };

    [Fact]
    public void Rows_show_whom_each_challenge_concerns_and_friends_come_with_pictures_from_the_web_only()
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        AppActivities.FreeMemory();
        GameSettings.user = new VarnokGameLogic.Profile();
        world.Transport.Function("GetUnreadChallenges", new[]
        {
            Element(Varnok.Protocol.ChallengeStatus.ChallengedWon, friend: false, "Me", "Bruno"),
            Element(Varnok.Protocol.ChallengeStatus.SentToFriend, friend: true, "Carla", ""),
        });
        // The second friend has neither a name nor a web address, to cover both fallbacks.
        world.Transport.Answer(Operations.Friends.Path, new FriendsReply(
            [new("P1", "Ana", WebPicture), new("P2", null, "file:///etc/passwd")]));
        var client = WebService.Client;
        var pictures = new FakePictures();
        WebService.Client = new HttpClient(pictures);
        try
        {
            Scenes.Load(ChallengeInboxScene.Name);
            // The two lists are filled from separate replies, so the wait needs both counts.
            world.StepUntil(() => Scenes.Find<AppActivities>() is { Rows.Count: 2, Friends.Count: 2 });
            var inbox = Scenes.Find<AppActivities>()!;

            var rows = inbox.Rows.Select(row => (row.name.Text, row.description.Content.Key)).ToArray();
            // A row names the other side: Bruno, whom the player challenged, and Carla, who
            // challenged the player.
            Assert.Equal([("Bruno", "ACCEPTED YOUR CHALLENGE"), ("Carla", "HAD CHALLENGED YOU")], rows);
            Assert.Equal(inbox.m_socialFriendsContainer.Object, inbox.Rows[1].Root.Object.Parent);
            Assert.False(inbox.m_friendText.Object.IsActive);
            Assert.False(inbox.m_unreadText.Object.IsActive);

            // A friend without a name is shown by id.
            Assert.Equal(["Ana", "P2"], inbox.Friends.Select(friend => friend.name.Text));
            world.StepUntil(() => inbox.Friends[0].avatar.Object.Child("Picture") is not null);
            // Once the first picture is in, ten more steps give a wrong second one time to appear
            // before its absence is checked.
            world.Step(10);
            Assert.Null(inbox.Friends[1].avatar.Object.Child("Picture"));
            Assert.Equal([new Uri(WebPicture)], pictures.Asked);
        }
        finally
        {
            WebService.Client = client;
        }
    }
}

/*
 * Checks the star album through the static StarManager: what it stores and announces, the record
 * and card behind each star, the templates it builds, and how a star's date reads. Each test gets
 * its own EngineWorld and a listener on OnUpdateCallback that collects the saves in heard; Dispose
 * takes the listener off before the world goes. Tests that change GameSettings.user or
 * Texts.Language put them back in a finally block, because those are static and outlive the test.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Career.Stars;

[Collection(SharedEngine.Name)]
public sealed class StarManagerTests : IDisposable
{
    readonly EngineWorld world = new();
    readonly List<StarSave> heard = [];
    /// <summary>
    /// OnUpdateCallback is static, so a listener left on it would go on hearing the changes of
    /// later tests.
    /// </summary>
    readonly Action<StarSave> listener;

    public StarManagerTests()
    {
        listener = heard.Add;
        StarManager.OnUpdateCallback += listener;
    }

    public void Dispose()
    {
        StarManager.OnUpdateCallback -= listener;
        world.Dispose();
    }

    [Fact]
    public void A_new_album_is_empty_and_every_change_is_saved_and_heard()
    {
        Assert.Equal((0, 0), (StarManager.LoadState().CurrentSelectedActor, StarManager.LoadState().ActorsSaves.Count));

        StarManager.AddStar((int)ActorList.Kesmundo);
        StarManager.AddStar((int)ActorList.Kesmundo);
        StarManager.UpdateToNotNew((int)ActorList.Kesmundo);
        StarManager.SelectActor(ActorList.Fennar);

        var save = StarManager.LoadState();
        // Adding a star twice keeps two entries with the same id, and UpdateToNotNew clears the
        // flag on the first of them only.
        Assert.Equal([(2, false), (2, true)], save.ActorsSaves.Select(member => (member.Id, member.IsNew)));
        // A star that is no member may be the current one all the same.
        Assert.Equal((int)ActorList.Fennar, save.CurrentSelectedActor);
        // Two adds, one cleared flag and one selection make four calls, each heard once.
        Assert.Equal(4, heard.Count);
        Assert.Equal((int)ActorList.Fennar, heard[^1].CurrentSelectedActor);
        Assert.Contains("\"CurrentSelectedActor\":18", Preferences.GetString(StarManager.STAR_PATH), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_star_has_a_record_a_figure_and_a_card_of_its_own()
    {
        var infos = StarManager.GetCorvaneInfos();
        // Default and Tutorial are values of the enum but not stars of the album, so no record is
        // expected for them.
        var stars = Enum.GetValues<ActorList>().Where(star => star is not (ActorList.Default or ActorList.Tutorial)).ToArray();

        Assert.Equal(stars.Order(), infos.Select(info => info.Actor).Order());
        Assert.All(infos, info =>
        {
            Assert.Equal(Constants.ACTOR_TO_STRING[info.Actor], info.Name);
            Assert.NotEmpty(info.Location);
            Assert.NotEmpty(info.Signature);
            Assert.Equal(3, info.LocationFlag.Count);
            Assert.NotNull(StarManager.GetStarIlustration(info.Actor));
            // Single also fails when the card's id loads nothing or more than one trick.
            var card = TrickData.LoadOnDemandTrickList([info.Card]).Single();
            Assert.Equal((info.Actor, TrickType.Star, false), (card.actor, card.type, card.deactiveToPlayer));
            Assert.NotEqual(RarityType.Legendary, card.rarity);
            // Range(0, 11) gives eleven numbers, so each movement must list the levels 0 to 10 in
            // rising order without a gap.
            Assert.All(card.movementList, movement => Assert.Equal(Enumerable.Range(0, 11), movement.rewardPointList.Select(entry => entry.level)));
        });
        Assert.Equal(infos.Count, infos.Select(info => info.Card).Distinct().Count());
        Assert.Null(StarManager.GetCorvaneInfo(ActorList.Tutorial));
    }

    [Fact]
    public void A_star_template_is_made_and_handed_over_and_a_value_without_one_makes_nothing()
    {
        Templates.Register(typeof(StarManager).Assembly);
        world.Load("Stage", _ => { });
        SceneObject? made = null;

        StarManager.IntantiateActor(ActorList.Quillan, star => made = star);
        // The callback throws, so calling it for a value without a template would fail the test.
        StarManager.IntantiateActor(ActorList.Tutorial, _ => throw new InvalidOperationException("no template, no call"));

        Assert.Equal(nameof(ActorList.Quillan), made?.Name);
    }

    [Fact]
    public void Outside_the_career_the_run_is_joined_by_the_picked_star_not_the_albums()
    {
        // The album's star and the profile's differ on purpose, so the name that comes back tells
        // which of the two was used.
        StarManager.SelectActor(ActorList.Solvetti);
        GameSettings.user = new Profile { selectedSummon = ActorList.Kesmundo };
        try
        {
            Assert.Equal(nameof(ActorList.Kesmundo), RunActors.SelectedStar(GameMode.Training)?.Name);
            Assert.Equal(nameof(ActorList.Kesmundo), RunActors.SelectedStar(GameMode.ChallengeReceived)?.Name);
        }
        finally
        {
            GameSettings.user = null;
        }
    }

    /// <summary>
    /// A day that can be read is reworded for the language; "Summer 1993" is no full date and stays
    /// as written inside the translated sentence.
    /// </summary>
    [Theory]
    [InlineData("en", "17 August 1993", "Since 17 August 1993")]
    [InlineData("es", "17 August 1993", "Desde el 17 de agosto de 1993")]
    [InlineData("es", "Summer 1993", "Desde Summer 1993")]
    public void A_stars_day_is_told_in_the_players_language(string language, string written, string told)
    {
        Texts.Language = language;
        try
        {
            var star = new CorvaneStarInfoScriptable { Date = written };
            Assert.Equal(told, Kit.Loc("StarAlbumSince", star.Since).ToString());
        }
        finally
        {
            Texts.Language = "en";
        }
    }
}

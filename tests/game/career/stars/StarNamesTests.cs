using Varnok.Tests.Engine;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Career.Stars;

/// <summary>
/// Who is who: a star goes by one name wherever the player meets it, the one its roster card shows, and never by the id its
/// records and templates keep (Ravion's is "Vorrel"): on the versus card of a duel it plays, on the post-game panel beside the
/// player's, and over the portrait of a lesson it speaks in.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class StarNamesTests
{
    public static TheoryData<ActorList> Stars() => [.. Constants.ACTOR_TO_STRING.Keys];

    static List<string> Shown() => [.. Interface.VisibleLabels.Select(static label => label.Text)];

    static void AssertNamed(ActorList star, List<string> shown, string where)
    {
        var name = Constants.StarDisplayName(star);
        Assert.True(shown.Contains(name), $"{where} does not show \"{name}\": {string.Join(" | ", shown)}");
        if (star.ToString() != name)
            Assert.False(shown.Any(text => text.Contains(star.ToString(), StringComparison.Ordinal)), $"{where} shows the id {star}");
    }

    [Theory]
    [MemberData(nameof(Stars))]
    public void A_star_goes_by_its_shown_name_on_the_versus_card_and_the_post_game(ActorList star)
    {
        using var world = new EngineWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        var side = new PlayerChallenge { name = star + " Signature", charaterPrefab = star.ToString(), score = 40, mementos = [1, 1, 1] };

        PreGameController.Show(new Challenge { challenger = side, tricklist = [82, 89, 90] }, static () => { });
        world.Step(10);
        AssertNamed(star, Shown(), "the versus card");
        Scenes.Unload(PreGameController.SCENE_NAME);
        world.Step(2);

        GameManager.GameControllerType = GameControllerTypes.CommonGame;
        BaseGameController.isTutorial = false;
        GameAppDirector.currentChallenge = new Challenge
        {
            challenger = new PlayerChallenge { name = "Me", score = 90, mementos = [1, 1, 1] },
            challenged = side,
            tricklist = [82, 89, 90],
        };
        try
        {
            GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.SeeingChallengeResult);
            Scenes.Load(GameScene.Name);
            world.Step(3);
            Scenes.Load(GameStatusScene.Name, LoadMode.Additive);
            world.Step(AppGameStatus.BannerDelay is var delay ? (int)((delay + 1) / EngineWorld.Frame) : 0);
            AssertNamed(star, Shown(), "the post-game panel");
        }
        finally
        {
            GameAppDirector.currentChallenge = null;
        }
    }

    /// <summary>
    /// No two go by one name, the rival and the coach included; and a template named after a star's shown name, as the
    /// spectacle's "Ravion", is that star's figure, not a second one under its name.
    /// </summary>
    [Fact]
    public void No_two_stars_share_a_name_or_a_look()
    {
        var names = Constants.ACTOR_TO_STRING.Keys.Select(Constants.StarDisplayName).Concat([Texts.Get("Speaker_Marla"), Texts.Get("Speaker_Coach")]).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.Equal(StarLooks.All.Count, StarLooks.All.Select(static look => look.Profile).Distinct().Count());

        Templates.Register(typeof(CosmeticController).Assembly);
        var byName = Templates.TryBuild("Actors/" + Constants.StarDisplayName(ActorList.Vorrel))!.Get<CosmeticCharacterSettings>()!.Profile;
        var star = Templates.TryBuild("Actors/" + ActorList.Vorrel)!.Get<CosmeticCharacterSettings>()!.Profile;
        Assert.Equal(star.Export(), byName.Export());
    }

    /// <summary>
    /// The stall and swipe lessons' speaker is the star who shows them, by the name on its card; and the player's line is
    /// spoken by the same star, not by a second figure of that name.
    /// </summary>
    [Theory]
    [InlineData(Dialog.Person.StallPlayer)]
    [InlineData(Dialog.Person.SwipePlayer)]
    [InlineData(Dialog.Person.Player)]
    public void A_lesson_speaker_who_is_a_star_is_named_as_on_its_card(Dialog.Person speaker)
    {
        using var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        TutorialManager.ReloadList();
        var loaded = false;
        TutorialManager.AddToTutorialList(new TutorialData
        {
            name = "Fixture speaker " + speaker,
            mode = TutorialMode.Other,
            dialogMessages = [new Dialog { speaker = speaker, dialogLines = ["TutorialLevelUp1 Dialog 1 - 0"] }],
        });
        TutorialManager.CallTutorial(Routines.Host, "Fixture speaker " + speaker, _ => loaded = true, false, true, null);
        world.StepUntil(() => loaded, 120);
        world.Step(12);

        Assert.Equal(Constants.StarDisplayName(ActorList.Vorrel), TutorialManager.Current!.CurrentTutorialModal!.SpeakerName!.Text);
        AssertNamed(ActorList.Vorrel, Shown(), "the lesson's panel");
    }
}

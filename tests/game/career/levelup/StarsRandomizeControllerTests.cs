/*
 * Checks how a star is drawn for a level and how a paid redraw is priced, asked for and stored.
 * The controller picks a band by the player's level and the band picks a star, while
 * PayToRandomize leaves the choice to the backend and writes its answer to GameSettings.user. The
 * count kept there sets the next price.
 */
using Varnok.Protocol;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Career.LevelUp;

[Collection(SharedEngine.Name)]
public sealed class StarsRandomizeControllerTests : IDisposable
{
    const string DrawPath = Operations.FunctionsPath + "PayActorRandomizeCost";

    readonly CoreWorld world = new();

    public StarsRandomizeControllerTests() => GameSettings.user = new Profile { level = 7, RandomizedCount = -1 };

    public void Dispose() => world.Dispose();

    static StarsRandomizeController Controller(params RandomizeStarsGroup[] bands)
    {
        // The bands are given before the controller is added to its scene object, because they are
        // sorted when it wakes.
        var controller = new StarsRandomizeController { m_randomizeGroups = [.. bands] };
        return new SceneObject("Draw").Add(controller);
    }

    static RandomizeStarsGroup Band(int maxLevel, params ActorList[] stars) =>
        new() { MaxLevel = maxLevel, StarGroups = [new StarGroup { Actors = [.. stars] }] };

    /// <summary>
    /// Sorted, the top levels are 5, 10 and 20: level 7 takes the 10 band, level 3 the 5 band, and
    /// 25 is past them all and takes the last. Each band has one star, so chance plays no part.
    /// </summary>
    [Theory]
    [InlineData(7, ActorList.Mirandel)]
    [InlineData(25, ActorList.Solvetti)]
    [InlineData(3, ActorList.Dravoc)]
    public void A_level_draws_from_the_first_band_that_reaches_it_or_from_the_last(int level, ActorList star)
    {
        // Set up out of order: the bands are sorted by their top level when the controller wakes.
        var draw = Controller(Band(20, ActorList.Solvetti), Band(5, ActorList.Dravoc), Band(10, ActorList.Mirandel));

        Assert.Equal(star, draw.Randomize(level));
    }

    [Fact]
    public void A_band_draws_someone_other_than_its_last_draw_and_nobody_when_only_that_one_is_left()
    {
        // With two stars the second draw is certain to be the other one, so the test holds
        // whichever comes first. A band remembers its last draw, which is why the lone case uses a
        // new band.
        var band = Band(10, ActorList.Mirandel, ActorList.Harrox);
        var first = band.GetRandomizeActor();

        Assert.NotEqual(first, band.GetRandomizeActor());
        var lone = Band(10, ActorList.Mirandel);
        Assert.Equal(ActorList.Mirandel, lone.GetRandomizeActor());
        Assert.Equal(ActorList.Default, lone.GetRandomizeActor());
    }

    [Fact]
    public void The_price_is_2_gems_after_a_reset_and_twice_the_count_after_a_paid_draw()
    {
        GameSettings.user!.RandomizedActor = ActorList.Dravoc;
        GameSettings.gems = 10;
        var draw = Controller(Band(10, ActorList.Mirandel, ActorList.Harrox));
        world.Transport.Function("PayActorRandomizeCost", new { status = 1, cost = 2, randomizedCount = 3, randomizedActor = "Harrox" });
        StarsRandomizeController.RandomizeResult? answer = null;

        draw.ResetRandomize();
        Assert.Equal(2, draw.CalculateValue());
        GameSettings.user.RandomizedActor = ActorList.Dravoc;
        // A star is already stored, so forcePay is what makes this call reach the backend. The
        // returned count of 3 then makes the next price 2 x 3 = 6.
        draw.PayToRandomize(7, forcePay: true, result => answer = result, showLoading: false);
        world.Step(2);

        Assert.Equal((ActorList.Harrox, 6), (answer?.randomizedActor, draw.CalculateValue()));
        Assert.Equal((3, ActorList.Harrox), (GameSettings.user.RandomizedCount, GameSettings.user.RandomizedActor));
    }

    [Fact]
    public void A_stored_draw_is_shown_again_without_asking_and_a_forced_one_needs_its_gems()
    {
        GameSettings.user!.RandomizedActor = ActorList.Quorvin;
        GameSettings.gems = 1;
        var draw = Controller(Band(10, ActorList.Mirandel, ActorList.Harrox));
        var answers = new List<ActorList>();

        // A stored star is enough for an unforced call, which answers with it and sends nothing.
        draw.PayToRandomize(7, forcePay: false, result => answers.Add(result.randomizedActor), showLoading: true);
        // One gem is less than the price of 2, so this call ends without a request and without
        // calling back.
        draw.PayToRandomize(7, forcePay: true, result => answers.Add(result.randomizedActor), showLoading: true);
        world.Step(2);

        Assert.Equal([ActorList.Quorvin], answers);
        Assert.Equal(0, world.Transport.Count(DrawPath));
    }

    [Fact]
    public void A_refused_draw_changes_nothing_but_is_still_answered()
    {
        var draw = Controller(Band(10, ActorList.Mirandel));
        world.Transport.Function("PayActorRandomizeCost", new { status = 0 });
        StarsRandomizeController.RandomizeResult? answer = null;

        // No star is stored, so even an unforced call asks the backend. Its status of 0 becomes
        // Error, and the callback still runs so that the caller is not left waiting.
        draw.PayToRandomize(7, forcePay: false, result => answer = result, showLoading: true);
        world.Step(2);

        Assert.Equal(StarsRandomizeController.RandomizeStatus.Error, answer?.status);
        Assert.Equal((-1, ActorList.Default), (GameSettings.user!.RandomizedCount, GameSettings.user.RandomizedActor));
        Assert.Equal(2, draw.CalculateValue());
    }

    [Fact]
    public void Stars_compare_by_their_place_in_a_group()
    {
        var group = new StarGroup { Actors = [ActorList.Dravoc, ActorList.Mirandel] };

        // An earlier star against a later one gives 1, and the reverse gives -1. A star against
        // itself also gives -1, while 0 is the answer for a star that is not in the group.
        Assert.Equal((1, -1, -1, 0), (group.CompareActors(ActorList.Dravoc, ActorList.Mirandel), group.CompareActors(ActorList.Mirandel, ActorList.Dravoc),
            group.CompareActors(ActorList.Dravoc, ActorList.Dravoc), group.CompareActors(ActorList.Harrox, ActorList.Dravoc)));
    }
}

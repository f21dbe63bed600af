/*
 * Builds the art sheets as scenes in a driver that does not start the game, and checks that their
 * captions are readable. It also checks that each place and each unmirrored movement has a sheet,
 * and that a movement's strip of frames is in time order and includes its first touch. Sheets are
 * found by scene name, so they must be registered before one is loaded or looked up.
 */
using Varnok.Tools.Tour;

namespace Varnok.Tests.Tools.Tour;

public sealed class ArtSheetTests
{
    [Theory]
    [InlineData(ArtSheets.Figures)]
    [InlineData(ArtSheets.FiguresAround)]
    [InlineData(ArtSheets.Cosmetics)]
    [InlineData(ArtSheets.Outfits)]
    [InlineData(ArtSheets.KitSheet)]
    [InlineData("art-location-HarbourPierNight")]
    [InlineData("art-motion-Special_AroundTheWorld_Left")]
    [InlineData("art-motion-InitialKick_Scoop")]
    [InlineData("art-motion-Stand_Idle")]
    public void A_sheet_builds_and_plays_without_a_fault_and_its_captions_can_be_read(string sheet)
    {
        using var game = GameDriver.Launch(new DriverOptions { StartsGame = false });
        game.Run(ArtSheets.Register);

        game.Run(() => Scenes.Load(sheet));
        game.WaitForScene(sheet);
        game.Frames(ArtSheets.SettleFrames);

        Assert.Empty(TextCheck.Faults(game));
    }

    [Fact]
    public void Every_place_and_every_authored_movement_has_a_sheet()
    {
        using var game = GameDriver.Launch(new DriverOptions { StartsGame = false });
        game.Run(ArtSheets.Register);

        // Expected names are made from a prefix and the name of the place or movement. Mirrored
        // movements are left out, so a missing sheet for one is not reported.
        var missing = game.Get(() => Locations.All.SelectMany(location => location.Scenes).Select(place => ArtSheets.LocationPrefix + place.Name)
            .Concat(MotionLibrary.Shipped.Motions.Where(motion => !motion.Mirrored).Select(motion => MotionStrip.Prefix + motion.Name))
            .Where(name => !Scenes.Exists(name)).ToArray());

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("Foot_Juggle_Left")]
    [InlineData("Special_Rainbow_Left")]
    [InlineData("Chest_Stall_Loop")]
    public void A_strip_runs_forward_through_the_movement_and_shows_its_first_touch(string movement)
    {
        var motion = MotionLibrary.Shipped.Find(movement)!;
        // A contact's time counts from the start of its state, so the two are added: a state that
        // starts at 0.4 with a contact at 0.1 is touched at 0.5.
        var touch = motion.States.First(state => state.Name == motion.Contacts[0].State).Start + motion.Contacts[0].Time;

        var times = MotionStrip.FrameTimes(motion);

        Assert.Equal(MotionStrip.Frames, times.Length);
        Assert.Equal(times.Order(), times);
        // The touch must be one of the frame times exactly; a frame close to it does not pass.
        Assert.Contains(touch, times);
    }
}

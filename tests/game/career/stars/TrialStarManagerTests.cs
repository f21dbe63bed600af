/*
 * Checks how long a star's trial plays, blocks and ends, and how its button shows that, on a
 * calendar moved by hand. The constructor puts the fixed clock in Clock.Calendar and then calls
 * Initialize; Dispose restores the earlier calendar and initializes again, as both are shared
 * static state. Tests grant a trial at Granted, move clock.Now and ask for the status again.
 */
using Varnok.Tests.Engine;
using Varnok.Tests.Game.Core;
using static VarnokGameLogic.TrialStarManager;

namespace Varnok.Tests.Game.Career.Stars;

[Collection(SharedEngine.Name)]
public sealed class TrialStarManagerTests : IDisposable
{
    static readonly DateTime Granted = new(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc);

    readonly EngineWorld world = new();
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the calendar from before
    /// the swap.
    /// </summary>
    readonly TimeProvider shipped = Clock.Calendar;
    readonly FixedCalendar clock = new(Granted);

    public TrialStarManagerTests()
    {
        Clock.Calendar = clock;
        Initialize();
    }

    public void Dispose()
    {
        Clock.Calendar = shipped;
        Initialize();
        world.Dispose();
    }

    (StarStatus Status, TimeSpan Left) Ask(ActorList star)
    {
        (StarStatus, TimeSpan) answer = default;
        // The answer is read as soon as the call returns, so this works only while the callback
        // runs within it.
        IsStarIsLocked(star, (status, info) => answer = (status, info.Diff));
        return answer;
    }

    /// <summary>
    /// Both spans count from the grant: after 10 minutes 30 - 10 = 20 are left to play, after 120
    /// the block has 720 - 120 = 600 to go, and at 721 the difference is -1.
    /// </summary>
    [Theory]
    [InlineData(10, StarStatus.CanPlay, 20)]
    [InlineData(120, StarStatus.Blocked, 600)]
    [InlineData(12 * 60 + 1, StarStatus.WatchAds, -1)]
    public void A_grant_plays_for_half_an_hour_then_blocks_until_twelve_hours_are_up(int minutesLater, StarStatus status, int minutesLeft)
    {
        AddStar(ActorList.Dravoc);
        clock.Now = Granted.AddMinutes(minutesLater);

        Assert.Equal((status, TimeSpan.FromMinutes(minutesLeft)), Ask(ActorList.Dravoc));
        // The first answer after the block forgets the trial, in the store too.
        Assert.Equal(status != StarStatus.WatchAds, Preferences.GetString(PATH).Contains("\"Actor\":3", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_record_or_no_video_no_trial_is_had_and_two_grants_answer_by_the_first()
    {
        Assert.Equal((StarStatus.WatchAds, TimeSpan.Zero), Ask(ActorList.Fennar));
        var heard = new List<bool>();
        // With no video to show, the callback is not called at all, not even with false.
        WatchAds(ActorList.Fennar, new Diarist(), heard.Add);
        Assert.Empty(heard);
        Assert.Equal(StarStatus.WatchAds, StatusOf(ActorList.Fennar));

        HandleWatchedAdsResults(ActorList.Fennar, heard.Add, result: true);
        clock.Now = Granted.AddMinutes(20);
        AddStar(ActorList.Fennar);
        // At minute 40 the first grant's half hour is over, while one counted from minute 20 would
        // play until 50; Blocked shows that the first counts.
        clock.Now = Granted.AddMinutes(40);
        Assert.Equal([true], heard);
        Assert.Equal(StarStatus.Blocked, StatusOf(ActorList.Fennar));

        // One removal is enough after two grants, and Initialize does not bring a record back.
        RemoveStar(ActorList.Fennar);
        Initialize();
        Assert.Empty(Records);
    }

    [Fact]
    public void The_control_shows_nothing_to_press_without_a_trial_and_counts_down_a_running_one()
    {
        world.Load("Roster", _ => { });
        var control = new SceneObject("Trial");
        var trial = control.Add(new TrialStarButton
        {
            playButton = new SceneObject("Play"),
            LockedPanel = new SceneObject("Locked"),
            m_countdownPlay = new SceneObject("Left").Add<Label>(),
            m_countdownBlocked = new SceneObject("Blocked").Add<Label>(),
        });
        trial.m_button = control.Add<Button>();
        foreach (var part in (SceneObject[])[trial.playButton!, trial.LockedPanel!, trial.m_countdownPlay!.Object, trial.m_countdownBlocked!.Object])
            control.AddChild(part);
        Scenes.Active.Add(control);
        world.Step();

        trial.UpdateButton(true, ActorList.Bennick);
        Assert.Null(trial.m_watchAdsButton);
        Assert.Equal((StarStatus.WatchAds, false, false), (trial.Status, trial.playButton!.IsActive, trial.LockedPanel!.IsActive));

        AddStar(ActorList.Bennick);
        clock.Now = Granted.AddMinutes(10);
        trial.Refresh();
        world.Step();
        // Ten of the thirty minutes are gone, so the label counts down from 20.
        Assert.Equal((StarStatus.CanPlay, true, "00:20:00"), (trial.Status, trial.playButton.IsActive, trial.m_countdownPlay!.Text));

        // False hides the whole control, even while the trial is still running.
        trial.UpdateButton(false, ActorList.Bennick);
        Assert.False(control.IsActive);
    }
}

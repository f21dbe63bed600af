using Tournament;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The events screen: the way home, the player's coins and gems, the event cards, and the ranking over them.</summary>
sealed class EventsScene() : SceneLayout(TournamentController.SCENE_NAME)
{
    const float TitleGap = 40;

    protected override void Build(Scene scene)
    {
        var events = scene.Add<TournamentController>();
        var cards = ScrollColumn("TournamentCards", Space.M).WithEmptyState(Loc("EventsNone"));
        events.m_tournamentRoot = cards;
        var pills = Row(Space.M,
            events.Coins = CurrencyPill(Money.Coins, GameSettings.coins),
            events.Gems = CurrencyPill(Money.Gems, GameSettings.gems));
        pills.Get<RowLayout>()!.ChildAlign = new(1, 0.5f);
        // A prize flies from the cards, where the claimed one stood, up to the pills.
        events.dropParticlesStartPosition = cards;
        scene.Add(Page(
            BackButton(events.Close),
            pills,
            Spacer(TitleGap),
            Heading(Loc("EventsTitle"), TextSize.Title),
            cards));
        scene.Add(TournamentRankingController.Build(out var ranking));
        events.m_tournamentRanking = ranking;
    }
}

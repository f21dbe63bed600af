namespace VarnokGameLogic;

// The upgrade tutorial: the first time an owned card of the reserve can go up, a hand points at it and the card's window
// carries the lesson on. The way back stays on screen throughout, and Play comes back however the lesson ends.
public sealed partial class AppTrickManager
{
    public const string UpgradeTutorial1 = "Upgrade Tutorial 1";
    public const string UpgradeTutorial2 = "Upgrade Tutorial 2";
    public const string UpgradeTutorial21 = "Upgrade Tutorial 2.1";
    public const string UpgradeTutorial5 = "Upgrade Tutorial 5";

    /// <summary>Records a lesson as played; the tutorial system puts its own answer here.</summary>
    public static Action<string> MarkPlayed { get; set; } = static id =>
    {
        if (!GameSettings.playedTutorials.Contains(id))
            GameSettings.playedTutorials.Add(id);
    };

    public void HandleTutorial()
    {
        // Only a card the player can open and pay for: the lesson must be one the player can see through. While the coach's
        // rematch still leads through this screen, its lesson has the screen and Play: this one waits for a later visit.
        if (HubTutorials.IsPlayed(UpgradeTutorial1) || !HubTutorials.IsPlayed(TutorialIds.RivalRematchFirst) || GameSettings.user is not { } profile
            || !profile.ThereCardToUpgradeFromActivate(card => IsLessonCard(card, profile)))
        {
            return;
        }

        _isOnTutorial = true;
        foreach (var id in (ReadOnlySpan<string>)[UpgradeTutorial1, UpgradeTutorial2, UpgradeTutorial21])
            MarkPlayed(id);
        playBTN?.SetActive(false);
        PointAtUpgradableCard();
        m_tricksScroll?.Vertical = false;
        ProfileView.ToggleVisible(false);
    }

    /// <summary>The card's window has closed: the lesson's last line when the upgrade was made, and the screen whole again.</summary>
    void EndTutorialOnClose()
    {
        m_trickTutorialHand?.SetActive(false);
        if (!_isOnTutorial)
            return;

        if (HubTutorials.IsPlayed(AppTrickInfo.UpgradeTutorial4))
            HubTutorials.Call(UpgradeTutorial5, () => { }, true, true, FinishTutorial);
        else
            FinishTutorial();
    }

    void FinishTutorial()
    {
        _isOnTutorial = false;
        backBTN?.SetActive(true);
        playBTN?.SetActive(true);
        m_trickTutorialHand?.SetActive(false);
        m_tricksScroll?.Vertical = true;
        ProfileView.ToggleVisible(true);
    }

    /// <summary>A card of the player's own figure, open at the player's level (a card of a later level is shown shut), and affordable.</summary>
    static bool IsLessonCard(CardModel card, Profile profile) =>
        card.trick.actor == ActorList.Default && card.trick.unlockLevel <= profile.level && GameSettings.coins >= card.cost;

    /// <summary>An arrow over the first card that can go up, bobbing so the eye finds it.</summary>
    void PointAtUpgradableCard()
    {
        const float Size = 64, Bob = 10, BobSeconds = 0.5f;
        var target = GameSettings.user is not { } profile ? null : shown.FirstOrDefault(entry => entry.Value.CanUp
            && IsLessonCard(entry.Value, profile) && profile.deckStats?.Contains(entry.Value) != true).Key;
        if (target is null)
            return;

        var hand = Kit.Make<Image>("TutorialHand");
        hand.Texture = Pictures.Load("Icons/Down");
        hand.Tint = Palette.Action;
        hand.Size = new(Size);
        hand.PreserveAspect = true;
        hand.IgnoreLayout = true;
        hand.Anchor(new(0.5f, 0), new(0.5f, 1));
        target.With(hand);
        Tween.Value(hand.Object, 0f, 1f, BobSeconds, lift => hand.Nudge = new(0, -Bob * lift)).Eased(Ease.InOutSine).PingPong();
        m_trickTutorialHand = hand;
    }
}

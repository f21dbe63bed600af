namespace VarnokGameLogic;

/// <summary>The opponent of the level-up alert: the level's star or a drawn one, the spin of the stack, and the redraws.</summary>
public sealed partial class CharacterProgressManager
{
    const float SpinHoldSeconds = 1;

    /// <summary>Stars whose alert spins even with a draw stored: the two met first.</summary>
    static readonly ActorList[] SpunStars = [ActorList.Dravoc, ActorList.Mirandel];

    static int PlayerLevel => GameSettings.user?.level ?? 1;

    /// <summary>
    /// The opponent of the alert: the level's star when it names one, else the draw, stored or new. The alert hears once the
    /// opponent is chosen; the stack spins meanwhile unless a stored draw is simply shown again.
    /// </summary>
    public void LevelUpWindowSetup(ActorList actor, Action callbackOnFinishRandomize)
    {
        SetCurrentActorList();
        var draw = m_randomizeController.Alive();
        if (!StarsRandomizeController.IsActorRandomized())
        {
            Run(SpinAfterEnterAnimation());
            if (actor != ActorList.Default || draw is null)
            {
                SelectActor(actor);
                callbackOnFinishRandomize();
                return;
            }

            draw.PayToRandomize(PlayerLevel, false, result => Selected(result.randomizedActor, callbackOnFinishRandomize), true);
            return;
        }

        if (actor == ActorList.Default && draw is not null)
        {
            draw.PayToRandomize(PlayerLevel, false, result => Selected(result.randomizedActor, callbackOnFinishRandomize), true);
            return;
        }

        if (SpunStars.Contains(actor))
            Run(SpinAfterEnterAnimation());
        SelectActor(actor);
        callbackOnFinishRandomize();
    }

    static void Selected(ActorList actor, Action then)
    {
        SelectActor(actor);
        then();
    }

    /// <summary>The stack spins once the alert is up, for a moment, then settles on the opponent.</summary>
    public IEnumerator<Wait> SpinAfterEnterAnimation()
    {
        CharacterProgressUIManager.instance.Alive()?.HideAlertButtons();
        yield return Wait.Until(() => cardsAnimator.Alive() is { Object.IsActiveInScene: true } || this.Alive() is null);
        if (cardsAnimator.Alive() is not { } stack)
            yield break;
        stack.SpinAfterEnter();
        yield return Wait.Until(() => stack.IsSpinning);
        yield return Wait.RealSeconds(SpinHoldSeconds);
        CharacterProgressUIManager.UpdateLevelUpAlertWindowImages();
        stack.SpinEnd();
    }

    /// <summary>The paid redraw: the backend draws and charges; with too few gems nothing happens and the stack keeps spinning.</summary>
    public void PayActorRandomize()
    {
        if (m_randomizeController.Alive() is not { } draw)
            return;
        cardsAnimator.Alive()?.Spin();
        draw.PayToRandomize(PlayerLevel, true, result =>
        {
            SelectActor(result.randomizedActor);
            GameSettings.gems -= result.cost;
            Redrawn();
        }, false);
    }

    /// <summary>The free redraw: a local draw, with nothing sent, charged or stored.</summary>
    public void RandomizeWithAd()
    {
        if (m_randomizeController.Alive() is not { } draw)
            return;
        cardsAnimator.Alive()?.Spin();
        SelectActor(draw.Randomize(PlayerLevel));
        Redrawn();
    }

    void Redrawn()
    {
        if (selectedCardModel is null)
            selectedCardModel = RandomizeSelectedActor();
        CharacterProgressUIManager.instance.Alive()?.OnActorRandomized();
        cardsAnimator.Alive()?.SpinEnd();
    }

    /// <summary>The reward is taken: the next level-up asks afresh.</summary>
    public void ClearReward() => playerLevelUpResult = null;
}

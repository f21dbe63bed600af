/*
 * Shows the running bonus as a bar and a pop-up, and counts down its time. LiveOpsController hides
 * both at its start, asks LiveOpsManager for the bonus, and on success gives it to both with a
 * click callback each: the bar's opens the pop-up, the pop-up's closes it. TimerRoutine then
 * writes the same remaining time to both once a second. A failed request brings no callback, so
 * both stay hidden and the scene stays loaded.
 */
namespace VarnokGameLogic;

/// <summary>The bar and the pop-up of the running bonus. Words are text keys, so they follow a change of language by themselves.</summary>
public class BaseLiveOpsUI : Component
{
    public Label? LiveOpsNameText;
    public Image? LiveOpsImage;
    public Label? LiveOpsCountDown;
    public Button? button;

    protected Action? m_onLiveOpsClickCallback;
    /// <summary>
    /// Kept so that UpdateLocalize can fill the labels again; null until InitializeUI.
    /// </summary>
    protected LiveOpsBonus? m_currentBonus;

    /// <summary>
    /// The handler looks up the callback at the click, so InitializeUI may come before or after
    /// this binding.
    /// </summary>
    protected override void OnStart() => button?.Clicked.Bind(OnLiveOpsPopUpClick);

    /// <summary>
    /// UpdateLocalizations is virtual, so this one call fills the pop-up's extra labels too.
    /// </summary>
    public virtual void InitializeUI(LiveOpsBonus bonus, Action? onClick)
    {
        (m_currentBonus, m_onLiveOpsClickCallback) = (bonus, onClick);
        UpdateLocalizations(bonus);
    }

    public virtual void UpdateLocalizations(LiveOpsBonus bonus) => LiveOpsNameText?.Content = new Loc(bonus.TitleKey);

    public void UpdateLocalize()
    {
        if (m_currentBonus is { } bonus)
            UpdateLocalizations(bonus);
    }

    public void UpdateTimer(Loc text) => LiveOpsCountDown?.Content = text;

    public void HandleClockFinished() => Object.SetActive(false);

    public void OnLiveOpsPopUpClick() => m_onLiveOpsClickCallback?.Invoke();
}

public sealed class LiveOpsBarUI : BaseLiveOpsUI;

public sealed class LiveOpsPopupUI : BaseLiveOpsUI
{
    public Label? LiveOpsDescription;
    public Label? LiveOpsRewardDescriptionText;

    /// <summary>
    /// The base call fills the name; leaving it out would leave the pop-up without its title.
    /// </summary>
    public override void UpdateLocalizations(LiveOpsBonus bonus)
    {
        base.UpdateLocalizations(bonus);
        LiveOpsDescription?.Content = new Loc(bonus.DescriptionKey);
        LiveOpsRewardDescriptionText?.Content = new Loc(bonus.BonusKey);
    }
}

/// <summary>
/// The scene "LiveOps" over the hub: asks which bonus runs; with one, shows its bar counting down to the next midnight (UTC) and
/// opens its pop-up from the bar; without one, takes itself away.
/// </summary>
public sealed class LiveOpsController : Component
{
    public const string SCENE_NAME = "LiveOps";

    public LiveOpsBarUI? m_bar;
    public LiveOpsPopupUI? m_popUp;

    /// <summary>The time left of the bonus, once the server's time is in.</summary>
    public TimeSpan? Left { get; private set; }

    protected override void OnStart()
    {
        m_bar?.Object.SetActive(false);
        m_popUp?.Object.SetActive(false);
        LiveOpsManager.VerifyLiveOps((status, bonus) =>
        {
            if (status == LiveOpsManager.LiveOpsStatus.Success && bonus is not null)
            {
                m_bar?.InitializeUI(bonus, OnLiveOpsBarClicked);
                m_popUp?.InitializeUI(bonus, OnPopUpClicked);
                m_bar?.Object.SetActive(true);
                Run(TimerRoutine());
            }
            else if (Scenes.IsLoaded(SCENE_NAME))
            {
                // The answer comes later, and the scene may have been unloaded in the meantime.
                Scenes.Unload(SCENE_NAME);
            }
        });
    }

    public void OnLiveOpsBarClicked()
    {
        SoundManager.Running?.PlaySound("ui_select");
        m_popUp?.UpdateLocalize();
        m_popUp?.Object.SetActive(true);
    }

    /// <summary>
    /// Reached through the pop-up's OnLiveOpsPopUpClick, which LiveOpsScene binds to its back
    /// button as well as to its main button.
    /// </summary>
    public void OnPopUpClicked()
    {
        SoundManager.Running?.PlaySound("ui_return");
        m_popUp?.Object.SetActive(false);
    }

    /// <summary>
    /// Counts from the server's time to a midnight worked out from Clock.UtcNow. With the server at
    /// 22:30:00 and midnight next, Left starts at 1:30:00 and the first text shows 1:29:59.
    /// </summary>
    IEnumerator<Wait> TimerRoutine()
    {
        var utc = Clock.UtcNow;
        var target = utc.Date.AddDays(1);
        var answered = false;
        CountDownManager.GetServerTime(server =>
        {
            Left = target - server;
            answered = true;
        });
        // No countdown is written until the server's time arrives.
        yield return Wait.Until(() => answered);
        while (true)
        {
            // Zero or less hides the bar and ends the routine, even on the first pass.
            if (Left is not { } left || left <= TimeSpan.Zero)
            {
                m_bar?.HandleClockFinished();
                yield break;
            }

            // One second is taken off per pass without asking the clock again, so this step must
            // match the wait below.
            Left = left - TimeSpan.FromSeconds(1);
            var text = new Loc("LiveOpsEndsIn", CountDownManager.FormatDate(Left.Value));
            m_bar?.UpdateTimer(text);
            // Written while the pop-up is hidden too, so it opens with the current time.
            m_popUp?.UpdateTimer(text);
            yield return Wait.RealSeconds(1);
        }
    }
}

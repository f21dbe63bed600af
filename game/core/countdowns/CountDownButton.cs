/*
 * Blocks a button until an unblock time kept in the preferences, and shows the time left. Being
 * enabled, or a key being added, makes it look up its own key; a blocked key leads to a request
 * for the server's time, and Blocked then either swaps the click action and starts the count or
 * lifts the block. OnFrame only counts the display down between those answers and asks again at
 * zero, so the server's time decides when the block ends.
 */
using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// A button that stays blocked, with a live countdown, while its key is on the removal list: for a number of minutes measured
/// on the server's clock from the moment it was first blocked.
/// </summary>
public sealed class CountDownButton : BaseClickBlock
{
    const float Second = 1;

    public Label? m_countDownText;
    public string Key = "";
    public int MinutesToReset = 2;
    public SceneObject? DisableObject;
    public bool UseAlert;
    public string LocalizedTitleKey = "";
    public string LocalizedDescriptionKey = "";
    public bool isBlocked;
    public TimeSpan countDownTimeSpan;
    public float countDownTimeDown;

    protected override void OnEnable()
    {
        CountDownManager.OnAddCallback += OnAddNewCountDownKey;
        VerifyIfIsBlocked();
    }

    protected override void OnDisable() => CountDownManager.OnAddCallback -= OnAddNewCountDownKey;

    protected override void OnFrame()
    {
        if (!isBlocked || m_countDownText is null)
            return;

        if (countDownTimeSpan <= TimeSpan.Zero)
        {
            // Cleared first, so that later frames do not ask again while the answer is under way;
            // an answer with time left sets it again.
            isBlocked = false;
            VerifyIfIsBlocked();
            return;
        }

        countDownTimeDown -= Clock.DeltaTime;
        if (countDownTimeDown > 0)
            return;

        // countDownTimeDown starts at 0, so the first frame of the first block already takes a
        // second off and writes the text: 90 seconds left show as 89.
        countDownTimeSpan -= TimeSpan.FromSeconds(Second);
        m_countDownText.Text = CountDownManager.FormatDate(countDownTimeSpan);
        countDownTimeDown = Second;
    }

    public void VerifyIfIsBlocked()
    {
        if (CountDownManager.IsThisBlocked(Key))
        {
            HandleBlocked();
            return;
        }

        HandleBlockObject(false);
        isBlocked = false;
    }

    public void HandleBlocked()
    {
        HandleBlockObject(true);
        CountDownManager.GetServerTime(server =>
        {
            if (IsDestroyed)
                return;

            // An unreadable unblock time counts as none: the block starts afresh.
            if (!TryReadTicks(Preferences.GetString(Key), out var unblock))
            {
                // Stored as a fixed moment, so a later visit keeps the same end: blocked at 12:00
                // for 2 minutes, it still ends at 12:02 when enabled again at 12:01.
                unblock = server.AddMinutes(MinutesToReset);
                Preferences.Set(Key, unblock.Ticks.ToString(CultureInfo.InvariantCulture));
            }

            CountDownManager.GetTimeDiff(Blocked, server, unblock);
        });
    }

    public void HandleBlockObject(bool show) => DisableObject?.SetActive(show);

    public void OnBlockedClick()
    {
        if (UseAlert)
            Alerts.Show(new Loc(LocalizedTitleKey), new Loc(LocalizedDescriptionKey));
    }

    public void OnAddNewCountDownKey(string key) => VerifyIfIsBlocked();

    static bool TryReadTicks(string text, out DateTime date)
    {
        // The range test keeps the DateTime constructor from throwing on a number it cannot hold.
        var valid = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks;
        date = valid ? new DateTime(ticks, DateTimeKind.Utc) : default;
        return valid;
    }

    void Blocked(CountDownManager.CountDownInfo info)
    {
        if (info.IsPassed)
        {
            HandleEvents(true, OnBlockedClick);
            Preferences.Delete(Key);
            // The key must leave the list before the check below, which would otherwise find it
            // blocked and store a fresh unblock time.
            CountDownManager.RemoveKey(Key);
            VerifyIfIsBlocked();
            return;
        }

        countDownTimeSpan = info.Diff;
        HandleEvents(false, OnBlockedClick);
        isBlocked = true;
    }
}

/// <summary>Holds one countdown text for the panels of other screens.</summary>
public sealed class CountdownUI : Component
{
    public Label? TimeText;

    public void UpdateCountDown(string text)
    {
        if (TimeText is not null)
            TimeText.Text = text;
    }
}

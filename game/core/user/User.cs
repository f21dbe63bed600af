/*
 * Keeps the player's gold and music track in static fields and stores both on the device as one
 * UserSave. UpdateInfo fills the fields from the stored record; ChangeMusicBox sets a track and
 * has UserManager write both fields back and announce them. UpdateInfo must run before the first
 * save, because a save made earlier would store the starting 300 gold over the saved amount.
 */
namespace VarnokGameLogic;

/// <summary>The local user record: a gold counter and the chosen background music. Read from the device at every start.</summary>
public static class User
{
    public const string OnBoardKey = "OB";
    public const int UnreadGold = 300;

    public enum MusicBoxMusics
    {
        Rock,
        Funk,
        HipHop,
        MainTheme,
    }

    public static readonly Dictionary<MusicBoxMusics, string> MUSIC_BOX_CONVERTER = new()
    {
        [MusicBoxMusics.Rock] = "Soundtrack_02_Rock",
        [MusicBoxMusics.Funk] = "Soundtrack_03_Funk",
        [MusicBoxMusics.HipHop] = "Soundtrack_04_HipHop",
        [MusicBoxMusics.MainTheme] = "main_theme",
    };

    public static int gold = UnreadGold;
    public static string? MusicBox;

    public static void UpdateInfo()
    {
        var saved = UserManager.LoadState();
        gold = saved.gold;
        // A record with a null or empty track falls back to "main_theme", so MusicBox holds a
        // track name from here on.
        MusicBox = string.IsNullOrEmpty(saved.CurrentMusicBox) ? MUSIC_BOX_CONVERTER[MusicBoxMusics.MainTheme] : saved.CurrentMusicBox;
    }

    public static void ChangeMusicBox(MusicBoxMusics music)
    {
        if (!MUSIC_BOX_CONVERTER.TryGetValue(music, out var track))
            return;

        MusicBox = track;
        UserManager.HandleSave();
    }

    public static void FinishOnBoard() => Preferences.Set(OnBoardKey, "0");

    /// <summary>
    /// The key's presence alone counts; the "0" written by FinishOnBoard is not read.
    /// </summary>
    public static bool OnBoardFinished() => Preferences.Has(OnBoardKey);
}

/// <summary>The saved form of <see cref="User"/>; posted on the event bus after each save.</summary>
public struct UserSave
{
    public int gold;
    public string? CurrentMusicBox;

    public static void Trigger(UserSave data) => DataEvent.Notify(data);
}

public static class UserManager
{
    public const string USER_PATH = "US";

    public static void HandleSave()
    {
        var save = new UserSave { gold = User.gold, CurrentMusicBox = User.MusicBox };
        PreferenceSaveManager.Save(save, USER_PATH);
        DataEvent.Notify(save);
    }

    public static UserSave LoadState() => PreferenceSaveManager.Load<UserSave>(USER_PATH);
}

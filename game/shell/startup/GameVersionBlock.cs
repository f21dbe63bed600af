using System.Globalization;

namespace VarnokGameLogic;

/// <summary>The forced update: an app older than the configuration's "GameVersion" goes no further than its alert.</summary>
public static class GameVersionBlock
{
    const int FewestParts = 2;
    const int MostParts = 4;

    public static string GetVersion() => Device.GameVersion;

    /// <summary>
    /// True only when the value is a strictly higher dotted version than the app's; a missing part counts lower than any present
    /// one. A value that is no version of two to four numbers stops the app too: nothing can vouch for it.
    /// </summary>
    public static bool IsOutOfDate(string newVersion)
    {
        if (Parse(newVersion) is not { } wanted)
            return true;
        if (Parse(GetVersion()) is not { } own)
            return false;

        for (var i = 0; i < Math.Max(wanted.Length, own.Length); i++)
        {
            var (theirs, ours) = (i < wanted.Length ? wanted[i] : -1, i < own.Length ? own[i] : -1);
            if (theirs != ours)
                return theirs > ours;
        }

        return false;
    }

    /// <summary>Its OK opens the store page; the caller stays where it is.</summary>
    public static void ShowOutOfDateModal(Component caller) =>
        AlertBox.Alert(caller, LocalizationManager.GetValue("OutOfDateTitle"), LocalizationManager.GetValue("OutOfDateText"),
            AlertBox.ALERT_OK, SocialManager.OpenGameStore);

    /// <summary>The game's page, as the rate question opens it.</summary>
    public static void OpenGameStore() => SocialManager.OpenGameStore();

    /// <summary>A configuration value arrives as JSON text, so a version may come in quotes.</summary>
    static int[]? Parse(string text)
    {
        var parts = text.Trim().Trim('"').Split('.');
        if (parts.Length is < FewestParts or > MostParts)
            return null;

        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        }

        return numbers;
    }
}

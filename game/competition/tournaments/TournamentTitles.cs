using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// A tournament's name is a format whose blank takes the localised word for a tournament, so that "Street {0}" reads in every
/// language; a name that is no format is shown as it stands.
/// </summary>
public static class TournamentTitles
{
    public static string Of(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, name, LocalizationManager.GetValue("TOURNAMENT"));
        }
        catch (FormatException)
        {
            return name;
        }
    }
}

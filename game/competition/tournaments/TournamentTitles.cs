using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// A tournament's name is a format whose blank takes the localised word for a tournament, so that "Street {0}" reads in every
/// language; a name with a text of its own takes that text as its format, since the words round the blank change order
/// ("{0} Callejera"). A name that is no format is shown as it stands.
/// </summary>
public static class TournamentTitles
{
    public static string Of(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        try
        {
            var format = Texts.Find(name) ?? name;
            return string.Format(CultureInfo.InvariantCulture, format, LocalizationManager.GetValue("TOURNAMENT"));
        }
        catch (FormatException)
        {
            return name;
        }
    }
}

namespace Varnok.Tools.Tour;

/// <summary>
/// What a player would see wrong in a picture's words: a text key shown raw (one that reads as its own text in this language is
/// none), or a text too long for its box. The layout is in the reference size, so a text that fits here fits every window of
/// the same shape.
/// </summary>
static class TextCheck
{
    public static string[] Faults(GameDriver game) => game.Get(static () => Interface.VisibleLabels
        .Where(static label => label.Text.Length > 0)
        .Select(static label => Texts.Find(label.Text) is { } meant && meant != label.Text ? $"raw key \"{label.Text}\""
            : label.Lines is { } lines && !lines.FitsIn(label.ScreenRect.Size) ? $"does not fit: \"{label.Text}\"" : null)
        .OfType<string>()
        .Distinct()
        .ToArray());
}

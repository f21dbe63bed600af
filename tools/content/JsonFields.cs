using System.Text.Json;

namespace Varnok.Tools.Content;

/// <summary>Walks a JSON document for the strings that name something, with the path of the field each stands in.</summary>
public static class JsonFields
{
    /// <summary>
    /// Every non-empty string in a field whose name <paramref name="field"/> accepts, and every other string that
    /// <paramref name="value"/> accepts, with its path such as "rewards[2].icon".
    /// </summary>
    public static IEnumerable<(string Field, string Text)> Strings(
        JsonElement element, Func<string, bool> field, Func<string, bool>? value = null) =>
        Walk(element, "", inNamedField: false, field, value ?? (_ => false));

    static IEnumerable<(string, string)> Walk(
        JsonElement element, string at, bool inNamedField, Func<string, bool> field, Func<string, bool> value)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    var path = at is "" ? property.Name : $"{at}.{property.Name}";
                    foreach (var found in Walk(property.Value, path, field(property.Name), field, value))
                        yield return found;
                }

                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    foreach (var found in Walk(item, $"{at}[{index++}]", inNamedField: false, field, value))
                        yield return found;
                }

                break;
            case JsonValueKind.String when element.GetString() is { Length: > 0 } text && (inNamedField || value(text)):
                yield return (at, text);
                break;
        }
    }
}

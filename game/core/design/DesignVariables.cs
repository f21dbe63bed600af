namespace VarnokGameLogic;

/// <summary>A single tuning value that designers keep in a file under "GameDesign/" of the content folder.</summary>
public abstract class BaseVariable
{
    const string Folder = "GameDesign/";

    /// <summary>The variable of that name, or null when there is none.</summary>
    public static T? GetGameDesignStruct<T>(string name) where T : BaseVariable => Content.TryLoad<T>(Folder + name);
}

public sealed class Int : BaseVariable
{
    public int Value;
}

public sealed class IntArray : BaseVariable
{
    public int[] Value = [];
}

public sealed class Float : BaseVariable
{
    public float Value;
}

/// <summary>Quick tests of a text's JSON shape.</summary>
public static class JsonValidator
{
    /// <summary>Looks only at the first and last characters.</summary>
    public static bool IsSimpleValidJson(string? strInput)
    {
        var text = (strInput ?? "").Trim();
        return text.Length >= 2 && ((text[0] == '{' && text[^1] == '}') || (text[0] == '[' && text[^1] == ']'));
    }

    public static bool IsValidJson(string? strInput)
    {
        if (!IsSimpleValidJson(strInput))
            return false;

        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(strInput!.Trim());
            return true;
        }
        catch (System.Text.Json.JsonException failure)
        {
            Log.Info(failure.Message);
            return false;
        }
    }
}

/// <summary>A cursor over a list that it does not own, wrapping round at both ends.</summary>
public sealed class IndexedList<T>(List<T> _list, int initialIndex = 0)
{
    public List<T> list = _list;
    public int currentIndex = initialIndex;

    public T this[int index]
    {
        get => list[index];
        set => list[index] = value;
    }

    public T Get() => list[currentIndex];

    public void Set(T value) => list[currentIndex] = value;

    public int Index() => currentIndex;

    public void Index(int newIndex) => currentIndex = newIndex;

    public T Next()
    {
        currentIndex = currentIndex + 1 < list.Count ? currentIndex + 1 : 0;
        return list[currentIndex];
    }

    public T Previous()
    {
        currentIndex = currentIndex - 1 >= 0 ? currentIndex - 1 : list.Count - 1;
        return list[currentIndex];
    }
}

/// <summary>The base of versioned content records.</summary>
public class BaseBundle
{
    public uint Version;
    public string Url = "";
    public string LocalUrl = "";

    /// <summary>Stable across runs, unlike the platform's string hash.</summary>
    public int GetID()
    {
        var hash = 17;
        foreach (var character in Url + LocalUrl + Version.ToString(System.Globalization.CultureInfo.InvariantCulture))
            hash = unchecked(hash * 31 + character);
        return hash;
    }
}

/// <summary>The interface's configuration of a screen: its scene and the sounds of its confirm and back buttons.</summary>
public sealed class BundleConfigModel
{
    public string scene = "";
    public string soundConfirm = "ui_select";
    public string soundBack = "ui_return";
}

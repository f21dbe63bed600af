using System.Text.Json;

namespace VarnokGameLogic;

/// <summary>JSON records in files of the data folder. A missing file reads as a new record.</summary>
public static class SaveManager
{
    /// <summary>An empty folder means the data folder itself.</summary>
    public static void Save<T>(T save, string saveName, string? path = null) =>
        FileManager.SaveData(Json.Write(save), GetDefaultPath(path), saveName);

    /// <summary>A file that is empty or does not hold a <typeparamref name="T"/> is set aside and logged, and a new record takes its place.</summary>
    public static T Load<T>(string saveName, string? path = null) where T : new() => TryLoad<T>(saveName, path) ?? new T();

    /// <summary>The record, or null when the file is missing; an unreadable file is set aside and logged.</summary>
    public static T? TryLoad<T>(string saveName, string? path = null)
    {
        var folder = GetDefaultPath(path);
        if (!FileExist(saveName, path))
            return default;

        var text = FileManager.LoadData(folder, saveName);
        try
        {
            return Json.Read<T>(text);
        }
        catch (JsonException failure)
        {
            Log.Error($"The record \"{folder + saveName}\" was unreadable and has been set aside: {failure.Message}");
            Storage.Data.SetAside(folder + saveName);
            return default;
        }
    }

    public static bool FileExist(string saveName, string? path = null) => FileManager.CheckIfFileExistsInPath(GetDefaultPath(path), saveName);

    public static void Delete(string saveName, string? path = null)
    {
        if (string.IsNullOrEmpty(path))
            FileManager.Delete(saveName);
        else
            FileManager.Delete(path, saveName);
    }

    /// <summary>The folder, relative to the data folder; "" is the data folder.</summary>
    public static string GetDefaultPath(string? path) => path ?? "";

    public static string GetPersistentDataPath() => "";
}

/// <summary>JSON records under keys of the preference store, on disk as soon as they are saved.</summary>
public static class PreferenceSaveManager
{
    public static void Save<T>(T save, string saveName)
    {
        Preferences.Set(saveName, Json.Write(save));
        Preferences.Save();
    }

    /// <summary>A text that is not a <typeparamref name="T"/> is moved to a ".damaged" key and logged; a new record takes its place.</summary>
    public static T Load<T>(string saveName) where T : new()
    {
        if (!Preferences.Has(saveName))
            return new T();

        var text = Preferences.GetString(saveName);
        try
        {
            return Json.Read<T>(text);
        }
        catch (JsonException failure)
        {
            Log.Error($"The saved \"{saveName}\" was unreadable and has been set aside: {failure.Message}");
            Preferences.Set(saveName + ".damaged", text);
            Preferences.Delete(saveName);
            Preferences.Save();
            return new T();
        }
    }

    public static bool FileExist(string saveName) => Preferences.Has(saveName);
}

/// <summary>The base of saved list entries.</summary>
public class BaseSave
{
    public int Id;
    public bool IsNew;
}

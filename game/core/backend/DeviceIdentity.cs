using System.Security.Cryptography;

namespace VarnokGameLogic;

/// <summary>This installation's id: made at random on first use and kept in the data folder. It is the account's only secret.</summary>
public static class DeviceIdentity
{
    const string FileName = "device-id";
    const int IdBytes = 16;

    static string? id;

    public static string Id => id ??= ReadOrMake();

    /// <summary>Forgets the id read, so that the next use reads the data folder again.</summary>
    public static void Forget() => id = null;

    static string ReadOrMake()
    {
        var stored = Storage.Data.TryReadText(FileName)?.Trim();
        if (!string.IsNullOrEmpty(stored) && stored.All(char.IsAsciiHexDigit))
            return stored;

        var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdBytes));
        Storage.Data.WriteText(FileName, made);
        return made;
    }
}

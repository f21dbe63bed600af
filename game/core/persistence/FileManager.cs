using System.Text;

namespace VarnokGameLogic;

/// <summary>
/// The game's own files, in folders of the data folder. A folder is a relative path that ends with "/" ("" is the data folder
/// itself), and a file's path is the folder followed directly by the name. Failures are logged and answered neutrally.
/// </summary>
public static class FileManager
{
    public static string DEFAULT_PASS { get; set; } = CoreSettings.CachePassword;

    static readonly byte[] ByteOrderMark = Encoding.UTF8.GetPreamble();

    static Folder Data => Storage.Data;

    public static bool SaveData(string content, string path, string fileName) => SaveData(content, path, fileName, encrypt: false);

    public static bool SaveData(string content, string path, string fileName, bool encrypt)
    {
        try
        {
            var text = encrypt ? AES.Encrypt(content, DEFAULT_PASS) : content;
            Data.WriteBytes(path + fileName, [.. ByteOrderMark, .. Encoding.UTF8.GetBytes(text)]);
            Log.Info("Arquivo gravado em " + path + fileName);
            return true;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Log.Error("Fail to write file: " + failure.Message);
            return false;
        }
    }

    public static string LoadData(string path, string fileName) => LoadData(path, fileName, isEncrypted: false);

    /// <summary>An encrypted file that does not decrypt is answered with its text unchanged.</summary>
    public static string LoadData(string path, string fileName, bool isEncrypted)
    {
        string text;
        try
        {
            CreateFolder(path);
            if (!Data.Exists(path + fileName))
                return "";
            text = Decode(Data.ReadBytes(path + fileName));
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Log.Error("Fail to load: " + failure.Message);
            return "";
        }

        if (!isEncrypted || text.Length == 0)
            return text;
        try
        {
            return AES.Decrypt(text, DEFAULT_PASS);
        }
        catch (Exception failure) when (failure is FormatException or System.Security.Cryptography.CryptographicException)
        {
            return text;
        }
    }

    public static byte[]? LoadRawData(string path, string fileName)
    {
        try
        {
            CreateFolder(path);
            return Data.Exists(path + fileName) ? Data.ReadBytes(path + fileName) : null;
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
            Log.Error($"fail to load file {fileName}: " + failure.Message);
            return null;
        }
    }

    public static bool CheckIfFileExistsInPath(string path, string fileName) => Data.Exists(path + fileName);

    /// <summary>Deletes a file by its path in the data folder; every failure is ignored.</summary>
    public static void Delete(string filePath)
    {
        try
        {
            Data.Delete(filePath);
        }
        catch (Exception failure) when (IsFileFailure(failure))
        {
        }
    }

    public static void Delete(string path, string file) => Delete(path + "/" + file);

    /// <summary>The next free number of a run of numbered files; 0 when the folder had to be made.</summary>
    public static int LoadCountFile(string path, string fileName)
    {
        if (!Data.HasFolder(path))
        {
            CreateFolder(path);
            return 0;
        }

        var number = 1;
        while (Data.Exists(path + fileName + number))
            number++;
        return number;
    }

    /// <summary>The files directly inside the folder.</summary>
    public static int CountFilesInDirectory(string path)
    {
        if (Data.HasFolder(path))
            return Data.List(path).Length;

        CreateFolder(path);
        return 0;
    }

    static void CreateFolder(string path) => Directory.CreateDirectory(Data.Resolve(path));

    static string Decode(byte[] bytes) =>
        bytes.AsSpan().StartsWith(ByteOrderMark) ? Encoding.UTF8.GetString(bytes, ByteOrderMark.Length, bytes.Length - ByteOrderMark.Length)
            : Encoding.UTF8.GetString(bytes);

    static bool IsFileFailure(Exception failure) =>
        failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
            or System.Security.Cryptography.CryptographicException;
}

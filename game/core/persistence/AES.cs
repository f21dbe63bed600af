using System.Security.Cryptography;
using System.Text;

namespace VarnokGameLogic;

/// <summary>Text encryption for the local cache: AES-256 in CBC mode, key from PBKDF2 (HMAC-SHA1), Base64 out.</summary>
public static class AES
{
    public static readonly string _SALT = CoreSettings.CacheSalt;
    public static readonly string _INITVECTOR = CoreSettings.CacheInitVector;

    const int KeyBytes = 32;
    const int Iterations = 1000;

    public static string Encrypt(string plainText, string password, string? salt = null, string? initVector = null)
    {
        using var aes = Create(password, salt, initVector);
        var bytes = Encoding.UTF8.GetBytes(plainText);
        return Convert.ToBase64String(aes.EncryptCbc(bytes, aes.IV, PaddingMode.PKCS7));
    }

    /// <exception cref="FormatException">Not Base64.</exception>
    /// <exception cref="CryptographicException">A wrong password or salt, or damaged text.</exception>
    public static string Decrypt(string cipherText, string password, string? salt = null, string? initVector = null)
    {
        using var aes = Create(password, salt, initVector);
        // A plus sign that became a space on the way is still read.
        var bytes = Convert.FromBase64String(cipherText.Replace(' ', '+'));
        return Encoding.UTF8.GetString(aes.DecryptCbc(bytes, aes.IV, PaddingMode.PKCS7)).TrimEnd('\0');
    }

    static Aes Create(string password, string? salt, string? initVector)
    {
        var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password), Encoding.UTF8.GetBytes(salt ?? _SALT), Iterations, HashAlgorithmName.SHA1, KeyBytes);
        aes.IV = Encoding.UTF8.GetBytes(initVector ?? _INITVECTOR);
        return aes;
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Tarnewick.Game.Analytics.DataLog;

/// <summary>The cipher that the data-log server speaks: AES in ECB mode with PKCS7 padding, as Base64 text.</summary>
public static class AESUtil
{
    public static string Encrypt(string text, string key)
    {
        using var aes = Keyed(key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
    }

    public static string Decrypt(string base64, string key)
    {
        using var aes = Keyed(key);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.PKCS7));
    }

    private static Aes Keyed(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}

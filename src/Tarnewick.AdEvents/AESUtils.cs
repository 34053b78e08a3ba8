/*
 * Turns text into Base64 and back, and encrypts or decrypts it with AES under the caller's padding
 * and cipher mode. AESEncrypt and AESDecrypt differ in the work they hand to WithCipher, which
 * sets up the cipher, runs the work and turns an exception into a false result with its message.
 * The two Base64 methods stand outside that guard, so UnBase64String throws on bad input.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tarnewick.AdEvents;

/// <summary>Base64 and AES-128 over UTF-8 text.</summary>
public static class AESUtils
{
    private const int BlockBytes = 16;

    /// <exception cref="FormatException">The value is not Base64.</exception>
    public static string UnBase64String(string? value) =>
        Encoding.UTF8.GetString(Convert.FromBase64String(value ?? ""));

    public static string ToBase64String(string? value) => Convert.ToBase64String(Encoding.UTF8.GetBytes(value ?? ""));

    /// <returns>The Base64 of the cipher text, or why there is none.</returns>
    public static (bool Success, string Text) AESEncrypt(
        string source,
        string key,
        string iv,
        PaddingMode padding,
        CipherMode mode
    ) =>
        WithCipher(
            key,
            iv,
            padding,
            mode,
            aes => Convert.ToBase64String(Transform(aes.CreateEncryptor(), Encoding.UTF8.GetBytes(source)))
        );

    /// <returns>The plain text, or why there is none.</returns>
    public static (bool Success, string Text) AESDecrypt(
        string source,
        string key,
        string iv,
        PaddingMode padding,
        CipherMode mode
    ) =>
        WithCipher(
            key,
            iv,
            padding,
            mode,
            aes => Encoding.UTF8.GetString(Transform(aes.CreateDecryptor(), Convert.FromBase64String(source)))
        );

    private static (bool, string) WithCipher(
        string key,
        string iv,
        PaddingMode padding,
        CipherMode mode,
        Func<Aes, string> work
    )
    {
        try
        {
            using var aes = Aes.Create();
            (aes.Padding, aes.Mode, aes.Key, aes.IV) = (padding, mode, OneBlock(key), OneBlock(iv));
            // The work must finish here, inside the try and before the cipher is disposed; a
            // Base64 or padding error in it thus becomes a false result.
            return (true, work(aes));
        }
        catch (Exception failure)
        {
            return (false, failure.Message);
        }
    }

    private static byte[] Transform(ICryptoTransform transform, byte[] input)
    {
        // The caller creates the transform inline and keeps no reference, so it is disposed here.
        using (transform)
            return transform.TransformFinalBlock(input, 0, input.Length);
    }

    private static byte[] OneBlock(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // Cuts or zero-fills to 16 bytes, counted after UTF-8 encoding: 20 bytes lose their last
        // four, 10 gain six zeros.
        Array.Resize(ref bytes, BlockBytes);
        return bytes;
    }
}

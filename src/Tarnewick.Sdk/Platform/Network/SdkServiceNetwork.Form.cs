using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tarnewick.Sdk.Platform.Network;

/// <summary>The form that carries a JSON record and its signature to the server.</summary>
internal sealed partial class SdkServiceNetwork
{
    private const string KeyVersion = "7";

    private static readonly string[] DialogWords =
    [
        "login",
        "handler",
        "save",
        "daily",
        "won",
        "fight",
        "branch",
        "getgift",
        "rank",
        "tole",
    ];

    /// <summary>The form as it is posted; the record is signed as it is sent, with its form characters as escapes.</summary>
    internal static string SignedBody(string json, string signingKey, SdkEnvironment environment)
    {
        var record = ToFormSafeJson(json);
        return __GetBody(KeyVersion, __GetSignatureString(record, signingKey), record, environment);
    }

    /// <summary>The HMAC-SHA256 of the text under the shared key, in lower-case hexadecimal.</summary>
    internal static string __GetSignatureString(string content, string signingKey) =>
        Convert.ToHexStringLower(
            HMACSHA256.HashData(Encoding.ASCII.GetBytes(signingKey), Encoding.UTF8.GetBytes(content))
        );

    /// <summary>The form around a record that <see cref="ToFormSafeJson"/> has made safe, with its signature.</summary>
    internal static string __GetBody(string sig_kv, string signature, string body, SdkEnvironment environment)
    {
        var dialog = DialogWords[environment.Random.NextIndex(DialogWords.Length)];
        return string.Create(
            CultureInfo.InvariantCulture,
            $"infos={{}}&dtime={SdkQuevrin.ToLong(environment.UtcNow)}&uniqueid={Guid.NewGuid()}&dialog={dialog}"
                + $"&pellars={body}&capture={signature}&capture_secret={sig_kv}"
        );
    }

    /// <summary>The same JSON value without the characters that a form gives a meaning, as nothing is percent-encoded.</summary>
    internal static string ToFormSafeJson(string json)
    {
        var escaped = new StringBuilder(json.Length);
        var (inText, afterBackslash) = (false, false);
        foreach (var character in json)
        {
            // Outside a text there is only the plus of an exponent, which JSON can do without.
            if (character is not ('&' or '+' or '%'))
                escaped.Append(character);
            else if (inText)
                escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");

            inText ^= character == '"' && !afterBackslash;
            afterBackslash = character == '\\' && !afterBackslash;
        }
        return escaped.ToString();
    }
}

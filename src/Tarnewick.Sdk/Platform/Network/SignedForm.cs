using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tarnewick.Sdk.Platform.Network;

/// <summary>The form that carries a JSON record and its signature to the server.</summary>
internal static class SignedForm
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

    public static string GetBody(string json, string signingKey, SdkEnvironment environment)
    {
        var record = EscapeForForm(json);
        var dialog = DialogWords[environment.Random.NextIndex(DialogWords.Length)];
        return string.Create(
            CultureInfo.InvariantCulture,
            $"infos={{}}&dtime={SdkQuevrin.ToLong(environment.UtcNow)}&uniqueid={Guid.NewGuid()}&dialog={dialog}"
                + $"&pellars={record}&capture={GetSignatureString(record, signingKey)}&capture_secret={KeyVersion}"
        );
    }

    private static string GetSignatureString(string content, string signingKey) =>
        Convert.ToHexStringLower(
            HMACSHA256.HashData(Encoding.ASCII.GetBytes(signingKey), Encoding.UTF8.GetBytes(content))
        );

    /// <summary>The same JSON value without the characters that a form gives a meaning, as nothing is percent-encoded.</summary>
    private static string EscapeForForm(string json)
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

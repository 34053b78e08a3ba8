using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Core.Util;

public static partial class Tools
{
    /// <summary>The most frequent text, the earliest of equals; empty for an empty list.</summary>
    public static string FindMaxNumInList(IEnumerable<string> l) =>
        l.GroupBy(text => text).MaxBy(group => group.Count())?.Key ?? "";

    public static string Md5Sum(string strToEncrypt) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    public static string CreateMD5Hash(string input) =>
        Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    /// <summary>Writes nothing: whole documents are kept out of the log.</summary>
    public static void DebugLongLog(string tag, JObject? jobject) { }
}

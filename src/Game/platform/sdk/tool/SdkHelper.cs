using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Qe;

/// <summary>
/// The SDK's request helpers: random nonces, the request signature, digests, Base64, AES and the
/// dictionary text form. The signature is an HMAC-SHA256 under the app key over the entries sorted by key
/// ("k=v" joined with "&amp;"), in lower-case hex; AES is CBC with PKCS#7 padding.
/// </summary>
public static class SdkHelper
{
    private const string RandomAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    /// <summary>A random text of letters and digits from the system's secure generator.</summary>
    public static string GetRandomString(int length) => length <= 0 ? "" : RandomNumberGenerator.GetString(RandomAlphabet, length);

    public static string GenSign(string appKey, Dictionary<string, string> dic)
    {
        string text = string.Join('&', dic.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => e.Key + "=" + e.Value));
        return Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(appKey ?? ""), Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>The MD5 digest of the text's UTF-8 bytes, in lower-case hex.</summary>
    public static string Md5(string str) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(str ?? "")));

    /// <summary>The Base64 form of the text's UTF-8 bytes.</summary>
    public static string Base64Encode(string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText ?? ""));

    public static byte[] AesEncrypt(byte[] data, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(data, iv);
    }

    /// <summary>The deciphered bytes; a wrong key or damaged data fails with the cipher's error.</summary>
    public static byte[] AesDecrypt(byte[] data, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(data, iv);
    }

    /// <summary>The entries in order as "k=v" joined with "&amp;", keys and values URL-escaped.</summary>
    public static string DicToString(Dictionary<string, string> dic) =>
        string.Join('&', dic.Select(e => Uri.EscapeDataString(e.Key) + "=" + Uri.EscapeDataString(e.Value ?? "")));

    /// <summary>The dictionary back from <see cref="DicToString"/>; a part without "=" is a key with an empty value, a repeated key keeps its last value.</summary>
    public static Dictionary<string, string> StringToDic(string str)
    {
        var dic = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(str)) return dic;
        foreach (string part in str.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int equals = part.IndexOf('=', StringComparison.Ordinal);
            string key = equals < 0 ? part : part[..equals];
            string value = equals < 0 ? "" : part[(equals + 1)..];
            dic[Uri.UnescapeDataString(key)] = Uri.UnescapeDataString(value);
        }
        return dic;
    }

    /// <summary>The body of a stream request: the value's UTF-8 bytes (the tag only names the stream).</summary>
    public static byte[] StreamRequestByte(string value, string tag) => Encoding.UTF8.GetBytes(value ?? "");

    /// <summary>The text of a stream response: its bytes read as UTF-8.</summary>
    public static string StreamResponseString(string tag, byte[] data) => data == null ? "" : Encoding.UTF8.GetString(data);

    internal static string Timestamp() => DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
}

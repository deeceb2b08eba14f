using System.Security.Cryptography;
using System.Text;

namespace GameContent.Platform;

/// <summary>The request signature's digest.</summary>
public static class MD5Utils
{
    /// <summary>MD5 of the UTF-8 bytes, as 32 lower-case hexadecimal digits.</summary>
    public static string GetMD5Hash(string input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));
}

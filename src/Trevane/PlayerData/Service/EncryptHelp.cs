using System.Security.Cryptography;

namespace Trevane;

/// <summary>Byte scrambling with the one-byte key, and the MD5 of a file.</summary>
public static class EncryptHelp
{
    /// <summary>Combines every byte with the low byte of the key, in place.</summary>
    public static void SimpleEncypt(ref byte[] bytes, int Key)
    {
        byte k = (byte)Key;
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= k;
    }

    /// <summary>The UTF-8 bytes of the text, each combined with the low byte of the key.</summary>
    public static byte[] SimpleEncypt(string text, int Key)
    {
        var bytes = AB_ResFilePath.utf8Encoding.GetBytes(text);
        SimpleEncypt(ref bytes, Key);
        return bytes;
    }

    /// <summary>MD5 of the whole file as 32 lower-case hexadecimal digits; a failure reaches the caller.</summary>
    public static string GetMD5HashFromFile(string fileName)
    {
        using var stream = File.OpenRead(fileName);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }
}

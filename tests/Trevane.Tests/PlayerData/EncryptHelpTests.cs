/*
 * Checks the byte scramble used on text and the MD5 of a file's content against known results.
 */
namespace Trevane.Tests.PlayerData;

public class EncryptHelpTests : PlayerDataFixture
{
    /// <summary>
    /// Key 0x101 is cut to its low byte 1, so 'A' (0x41) becomes 0x40, and a second pass with 1
    /// restores it.
    /// </summary>
    [Fact]
    public void The_text_scramble_uses_the_low_byte_of_the_key_and_undoes_itself()
    {
        var bytes = EncryptHelp.SimpleEncypt("表 A", 0x101);
        Assert.Equal(AB_ResFilePath.utf8Encoding.GetBytes("表 A").Select(b => (byte)(b ^ 1)), bytes);
        EncryptHelp.SimpleEncypt(ref bytes, 1);
        Assert.Equal("表 A", AB_ResFilePath.utf8Encoding.GetString(bytes));
        Assert.Equal(1, SerializHelp.GetKey());
    }

    [Fact]
    public void The_md5_of_a_file_is_32_lower_case_hex_digits()
    {
        var path = Path.Combine(Dir, "abc.txt");
        // WriteAllText adds no byte order mark, so the hash covers exactly three bytes.
        File.WriteAllText(path, "abc");
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", EncryptHelp.GetMD5HashFromFile(path));
        Assert.Throws<FileNotFoundException>(() => EncryptHelp.GetMD5HashFromFile(path + ".none"));
    }
}

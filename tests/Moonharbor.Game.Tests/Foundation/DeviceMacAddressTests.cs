/*
 * Checks how DeviceMacAddress picks a device id and keeps it in a file named MAC. Each test hands
 * in a folder and a list of adapter names with addresses, so the result does not depend on the
 * machine's own network cards. A usable stored id wins over the adapters; without one, an adapter
 * address or a random id is taken and written. Several tests call twice with a different or empty
 * list to prove that the second answer came from the file.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Foundation;

public sealed class DeviceMacAddressTests : IDisposable
{
    /// <summary>
    /// A fresh path for each test instance, since an id left by another test would be returned in
    /// place of the expected one.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "mh-mac-" + Guid.NewGuid().ToString("N"));
    readonly TestWorld tw = new();

    public void Dispose()
    {
        tw.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void First_address_ever_written_stays_the_id()
    {
        var first = DeviceMacAddress.GetMacAddress(folder, new[] { ("lo", ""), ("eth0", "AABBCCDDEEFF"), ("wlan0", "112233445566") });
        Assert.Equal("AABBCCDDEEFF", first);
        // The adapters have changed completely, yet the id must not: the file written by the first
        // call decides.
        var later = DeviceMacAddress.GetMacAddress(folder, new[] { ("eth1", "001122334455") });
        Assert.Equal("AABBCCDDEEFF", later);
        Assert.True(tw.Logged("path == "));
    }

    [Fact]
    public void En0_wins_even_when_listed_after_another()
    {
        Assert.Equal("2222", DeviceMacAddress.GetMacAddress(folder, new[] { ("en0", "2222"), ("en1", "1111") }));
    }

    [Theory]
    [InlineData("")]
    [InlineData("000000000000")]   // loopback
    public void A_machine_without_address_gets_a_random_id_once(string loopback)
    {
        var id = DeviceMacAddress.GetMacAddress(folder, new[] { ("lo", loopback) });
        // Needed beside the pattern below, because twelve zeros would also match it.
        Assert.NotEqual("000000000000", id);
        Assert.Matches("^[0-9A-F]{12}$", id);
        // With no adapters to read, the same id can come back only if the first call stored it.
        Assert.Equal(id, DeviceMacAddress.GetMacAddress(folder, Array.Empty<(string, string)>()));
    }

    [Fact]
    public void Reads_the_last_line_of_the_file()
    {
        Directory.CreateDirectory(folder);
        // The text ends in a newline, and the last line is still NEW, not an empty one after it.
        File.WriteAllText(Path.Combine(folder, "MAC"), "OLD\nNEW\n");
        Assert.Equal("NEW", DeviceMacAddress.ReadLastLine(folder, "MAC"));
        // The file exists, so this call must leave its content alone.
        DeviceMacAddress.WriteIfMissing(folder, "MAC", "IGNORED");
        Assert.Equal("NEW", DeviceMacAddress.ReadLastLine(folder, "MAC"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n")]
    [InlineData("AABB\u0000\u0000CC")]
    [InlineData("000000000000\n")]
    [InlineData("not an id\n")]
    public void A_damaged_id_file_is_never_the_id_and_the_hardware_address_is_written_again(string damaged)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "MAC"), damaged);
        var id = DeviceMacAddress.GetMacAddress(folder, new[] { ("eth0", "AABBCCDDEEFF") });
        Assert.Equal("AABBCCDDEEFF", id);
        Assert.Equal("AABBCCDDEEFF", DeviceMacAddress.ReadLastLine(folder, "MAC"));
        // The unusable content is kept beside the new file under this name.
        Assert.True(File.Exists(Path.Combine(folder, "MAC.damaged")));
        Assert.Equal(id, DeviceMacAddress.GetMacAddress(folder, Array.Empty<(string, string)>()));
    }
}

using System.Globalization;

namespace Moonharbor.Smoke;

/// <summary>
/// A short soak in the real window: 40 clip switches through a loop of three clips on the real
/// play controller, video-player service and LibVLC at four times the play rate (the full 300
/// switches are the bench's "soak" command).
/// </summary>
public class SoakSmokeTests
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(90);

    [Fact]
    public void FortySwitchesKeepMemoryPlayersAndDescriptorsWithinBounds()
    {
        using var host = new HostProcess(new Dictionary<string, string> { ["MOONHARBOR_SOAK_SWITCHES"] = "40" }, "--scene", "soak");
        host.WaitFor("SOAK scene ready, backend libvlc", Wait);
        var done = host.WaitFor("SOAK done", Wait);
        Assert.Equal(0, host.WaitForExit(Wait));
        Assert.DoesNotContain(host.Seen, l => l.StartsWith("SOAK stalled", StringComparison.Ordinal));

        var f = done.Split(' ');
        string Field(string name) => f[Array.IndexOf(f, name) + 1];
        Assert.Equal("40", Field("switches"));
        Assert.True(int.Parse(Field("players-peak"), CultureInfo.InvariantCulture) <= int.Parse(Field("limit"), CultureInfo.InvariantCulture), done);
        Assert.True(double.Parse(Field("ratio"), CultureInfo.InvariantCulture) <= 1.1, done);
        Assert.True(int.Parse(Field("fd-max"), CultureInfo.InvariantCulture) <= int.Parse(Field("fd-after-30"), CultureInfo.InvariantCulture) + 4, done);
        Assert.EndsWith(" pass", done);
    }
}

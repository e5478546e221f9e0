namespace Moonharbor.Bench;

/// <summary>
/// The soak: 300 clip switches through a loop of three sample clips in the real window (the soak
/// scene, four times the play rate), with resident memory, native players and open descriptors
/// sampled every 30 switches. Fails when memory at the end is over 1.1x of after the first 30,
/// more players were alive than the pool holds, or the descriptors grew.
/// Run: dotnet run -c Release --project bench/Moonharbor.Bench -- soak [switches]
/// </summary>
static class SoakBench
{
    public static int Run(IEnumerable<string> extra)
    {
        var env = new Dictionary<string, string>();
        if (extra.FirstOrDefault() is { } n && int.TryParse(n, out var switches) && switches > 0) env["MOONHARBOR_SOAK_SWITCHES"] = n;
        var lines = SceneBenchRunner.Run("soak", "SOAK ", env);
        return lines.LastOrDefault()?.StartsWith("done ", StringComparison.Ordinal) == true && lines[^1].EndsWith(" pass", StringComparison.Ordinal) ? 0 : 1;
    }
}

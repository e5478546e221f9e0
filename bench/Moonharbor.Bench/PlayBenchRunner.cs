namespace Moonharbor.Bench;

/// <summary>
/// The player window's figures (--scene playbench): frame periods with the control panel shown
/// over the first clip against the same world with no window, and opening to first picture.
/// </summary>
static class PlayBenchRunner
{
    public static int Run()
    {
        SceneBenchRunner.Run("playbench", "PLAYBENCH ");
        return 0;
    }
}

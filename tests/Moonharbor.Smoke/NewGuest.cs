namespace Moonharbor.Smoke;

/// <summary>
/// A guest who has watched nothing goes from the main menu straight into the first clip. Tests of
/// the menu give the host a save of its own (so the guest is always new) and leave the clip first:
/// Esc to the chapter window, Esc again to the menu.
/// </summary>
static class NewGuest
{
    /// <summary>Folders of their own for the host's save and preferences.</summary>
    public static Dictionary<string, string> Environment()
    {
        var root = Path.Combine(Path.GetTempPath(), "moonharbor-guest-" + Guid.NewGuid().ToString("N"));
        return new Dictionary<string, string>
        {
            ["XDG_DATA_HOME"] = Path.Combine(root, "data"),
            ["XDG_CONFIG_HOME"] = Path.Combine(root, "config"),
        };
    }

    public static void LeaveTheFirstClip(HostProcess host)
    {
        host.WaitFor("GAME current PlayVideoWindow 1", TimeSpan.FromSeconds(90));
        Thread.Sleep(800);
        var window = host.XDoToolOutput("search", "--sync", "--name", "Moonharbor").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        host.XDoTool("key", "--window", window, "Escape");
        host.WaitFor("GAME current ChapterWindow 1", TimeSpan.FromSeconds(10));
        Thread.Sleep(600);
        host.XDoTool("key", "--window", window, "Escape");
    }
}

using Moonharbor.Engine.Core;
namespace Moonharbor.Desktop.Host;

/// <summary>Decides, before anything touches audio, whether this run is silent.</summary>
public static class AudioEnvironment
{
    public static bool Silent { get; private set; }

    /// <summary>Silent when asked (MOONHARBOR_SILENT=1) or when the machine has no sound device.</summary>
    public static void Configure()
    {
        var asked = Environment.GetEnvironmentVariable("MOONHARBOR_SILENT") == "1";
        var noDevice = OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd");
        Silent = asked || noDevice;
        if (!Silent) return;
        // OpenAL Soft's null driver: audio calls work and play nothing instead of throwing
        if (Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") is not { Length: > 0 })
            NativeEnv.Set("ALSOFT_DRIVERS", "null");
        Log.Info(asked ? "[Audio] silent (MOONHARBOR_SILENT=1)" : "[Audio] no sound device; silent");
    }
}

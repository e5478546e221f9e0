using Moonharbor.Engine.Core;
using System.Runtime.InteropServices;

namespace Moonharbor.Desktop.Host;

/// <summary>
/// The process environment as native libraries see it. Environment.SetEnvironmentVariable does not
/// reach getenv() on Linux, and OpenAL Soft reads its driver list through getenv().
/// </summary>
public static partial class NativeEnv
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsLinux() && setenv(name, value, 1) != 0)
            Log.Warning($"[Host] setenv {name} failed");
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}

/*
 * Finds the checkout folder once and keeps it, and creates the artifacts folder under it whenever
 * that path is read.
 */
namespace Moonharbor.Smoke;

static class Paths
{
    /// <summary>The checkout holding Moonharbor.sln, found upwards from the test binaries.</summary>
    public static string RepoRoot { get; } = FindRoot();

    public static string Artifacts
    {
        get
        {
            var d = Path.Combine(RepoRoot, "artifacts");
            Directory.CreateDirectory(d);
            return d;
        }
    }

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Moonharbor.sln"))) return d.FullName;
        // Reached when no parent folder holds the solution file, so RepoRoot still gets a value.
        return Environment.CurrentDirectory;
    }
}

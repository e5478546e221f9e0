/*
 * Runs the Python draft script once for each view of a chapter and passes its standard output to
 * MapLayoutLoader.Parse, which throws if it refuses the layout. MapRig loads the tables that Parse
 * checks the draft against. The test needs python3 on the search path and the script under the
 * content root.
 */
using System.Diagnostics;
using Moonharbor.Game.Chapters.Map;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Tests.Story;
using Xunit;

namespace Moonharbor.Game.Tests.Map;

/// <summary>The layout draft tool writes layouts the loader takes, for every sample chapter and both views.</summary>
public sealed class MapDraftToolTests : IDisposable
{
    readonly MapRig r = new();

    public void Dispose() => r.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void Drafts_load(int chapter)
    {
        foreach (var view in new[] { MapLayout.ActionMap, MapLayout.ClipTree })
        {
            // Redirecting the streams requires UseShellExecute to be false.
            var psi = new ProcessStartInfo("python3") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { Path.Combine(StoryContent.Root, "tools", "map-draft", "draft.py"), chapter.ToString(), "--view", view })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var json = p.StandardOutput.ReadToEnd();
            var errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            // The script's error output serves as the failure message, so a crash in Python shows
            // up in the test report.
            Assert.True(p.ExitCode == 0, errors);
            var layout = MapLayoutLoader.Parse($"draft {chapter} {view}", json, GameDataSets.GetInstance());
            Assert.Equal(view, layout.view);
        }
    }
}

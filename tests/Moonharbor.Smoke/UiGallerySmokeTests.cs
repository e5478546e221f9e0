/*
 * Shows one piece of the interface at a time in the host's ui-gallery scene. The piece is named
 * through an environment variable, which must be set before the host starts and is cleared
 * afterwards because the whole test process shares it. PieceIsDrawn gives the host a frame limit,
 * waits for it to exit and then measures the saved screenshot; the termination test sets no limit
 * and ends the host by request.
 */
namespace Moonharbor.Smoke;

/// <summary>Each standard dialog and toast in the real window, one screenshot each under artifacts/.</summary>
public class UiGallerySmokeTests
{
    const string ShowVariable = "MOONHARBOR_UI_SHOW";

    // canvas rectangles (1080x1920, y down) where each piece must have drawn something
    [Theory]
    [InlineData("TipEnforceWindow", 140, 700, 800, 500)]
    [InlineData("ConfirmEnforceWindow", 140, 700, 800, 500)]
    [InlineData("WarningEnforceWindow", 140, 700, 800, 500)]
    [InlineData("NetworkStatusEnforceWindow", 140, 700, 800, 500)]
    [InlineData("NetworkLostEnforceWindow", 140, 700, 800, 500)]
    [InlineData("AwardEnforceWindow", 140, 700, 800, 500)]
    [InlineData("BoardEnforceWindow", 140, 500, 800, 900)]
    [InlineData("NormalTip", 160, 1240, 760, 220)]
    [InlineData("VariableTip", 160, 170, 760, 180)]
    [InlineData("DynamicTip", 160, 800, 760, 200)]
    [InlineData("Loading", 440, 860, 200, 200)]
    public void PieceIsDrawn(string piece, float x, float y, float w, float h)
    {
        var shot = Path.Combine(Paths.Artifacts, $"ui-{piece}.png");
        // Removes the picture of an earlier run, which would otherwise satisfy the File.Exists
        // check below.
        File.Delete(shot);
        Environment.SetEnvironmentVariable(ShowVariable, piece);
        try
        {
            using var host = new HostProcess("--scene", "ui-gallery", "--frames", "45", "--screenshot", shot);
            host.WaitFor("UI shown " + piece, TimeSpan.FromSeconds(30));
            Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.DoesNotContain("[UIManager]", host.Errors);
        }
        finally
        {
            Environment.SetEnvironmentVariable(ShowVariable, null);
        }
        Assert.True(File.Exists(shot), "no screenshot saved");
        // Measured only after the host has exited, when the file is complete. For Loading the
        // rectangle spans x 440 to 640 and y 860 to 1060, around the canvas centre (540, 960); a
        // flat or dark area fails on the colour count or the brightness.
        var (colours, luma) = new Screenshot(shot).Inspect(x, y, w, h);
        Assert.True(colours >= 6 && luma > 150, $"{piece} looks blank: {colours} colours, brightest {luma}");
    }

    [Fact]
    public void A_termination_request_closes_the_window_as_its_close_button_does()
    {
        Environment.SetEnvironmentVariable(ShowVariable, "TipEnforceWindow");
        try
        {
            using var host = new HostProcess("--scene", "ui-gallery");
            host.WaitFor("UI shown TipEnforceWindow", TimeSpan.FromSeconds(30));
            host.Terminate();
            // Exit code 0 together with the "HOST done frames" line shows that the host ran its
            // normal ending rather than being cut off.
            Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(20)));
            Assert.Contains(host.Seen, l => l.StartsWith("HOST done frames", StringComparison.Ordinal));
            Assert.Contains("termination request: closing the window", host.Errors);
        }
        finally
        {
            Environment.SetEnvironmentVariable(ShowVariable, null);
        }
    }
}

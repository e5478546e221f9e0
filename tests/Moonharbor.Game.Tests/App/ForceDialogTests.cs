/*
 * Opens the forced update, the forced notice and the privacy window from their real templates and
 * clicks them by scene path. The constructor swaps the desktop host's Launcher for a recorder, so
 * store links land in a list and no program is started. Closed windows are reused by the manager,
 * and two tests look at what such a window keeps or resets when it opens again.
 */
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Platform;
using Moonharbor.Game.App;
using Moonharbor.Game.Tests.UI;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.App;

/// <summary>The forced notice and the forced update with their real templates.</summary>
public sealed class ForceDialogTests : IDisposable
{
    readonly UiFixture ui = new(realTemplates: true);
    readonly List<string> opened = new();

    /// <summary>
    /// Field initialisers run before this body, so the fixture already exists when the Launcher is
    /// replaced.
    /// </summary>
    public ForceDialogTests()
    {
        ((DesktopApplicationHost)PlatformServices.Application).Launcher = (program, args) =>
        {
            opened.Add(string.Join(" ", args));
            // Reports every launch as successful, so the dialog takes the path of a store page
            // that did open.
            return true;
        };
    }

    public void Dispose() => ui.Dispose();

    const string Update = "UIRoot/ForceUpdateEnforceWindow/Frame/Buttons/Confirm";

    /// <summary>
    /// An empty or unknown channel falls back to com.android.vending; the two known ones each have
    /// their own package.
    /// </summary>
    [Theory]
    [InlineData("MiMarket", "com.xiaomi.market")]
    [InlineData("", "com.android.vending")]
    [InlineData("SomewhereElse", "com.android.vending")]
    [InlineData("QQMarket", "com.tencent.android.qqdownloader")]
    public void Store_package_follows_the_channel(string channel, string store) =>
        Assert.Equal(store, ForceUpdateEnforceWindow.StorePackageFor(channel));

    [Fact]
    public void Forced_update_opens_the_store_page_on_every_press_and_has_no_way_past()
    {
        ui.Manager.OpenEnforceWindow(EnforceWindowKey.ForceUpdateEnforceWindow);
        ui.Step();
        Assert.True(ui.World.Click(Update));
        Assert.True(ui.World.Click(Update));
        // Two presses leave two equal entries: the button stays usable after the first, and the
        // dialog remains open.
        Assert.Equal(new[] { "market://details?id=com.orbitworks.moonharbor", "market://details?id=com.orbitworks.moonharbor" }, opened);
        Assert.IsType<ForceUpdateEnforceWindow>(ui.Manager.GetCurrentEnforceWindow());
        Assert.Null(ui.World.Find("UIRoot/ForceUpdateEnforceWindow/Frame/Close"));

        // a back key or a sweep of the dialogs closes it: it comes straight back
        ui.Manager.CloseEnforceWindow();
        // Gives the dialog 0.1 seconds to come back after the close.
        ui.Run(0.1);
        Assert.IsType<ForceUpdateEnforceWindow>(ui.Manager.GetCurrentEnforceWindow());
        Assert.True(ui.World.IsVisible(Update));
    }

    [Fact]
    public void Forced_notice_runs_its_action_and_closes_and_keeps_fields_left_null()
    {
        int ran = 0;
        ui.Manager.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ForceNoticeEnforceWindow,
            new ForceNoticeArgs { content = "服务器将于今晚维护", confirmText = "知道了", confirm = () => ran++ }));
        ui.Step();
        Assert.Equal("服务器将于今晚维护", ui.World.ReadLabel("UIRoot/ForceNoticeEnforceWindow/Frame/Content"));
        Assert.Equal("知道了", ui.World.ReadLabel("UIRoot/ForceNoticeEnforceWindow/Frame/Buttons/Confirm"));
        Assert.True(ui.World.Click("UIRoot/ForceNoticeEnforceWindow/Frame/Buttons/Confirm"));
        Assert.Equal(1, ran);
        Assert.Empty(ui.Manager.EnforceWindowStack);

        // These arguments leave each field null, so the reopened window must keep the earlier text
        // and also the earlier action. That action is the same counter, which is why ran goes from
        // 1 to 2 below.
        ui.Manager.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ForceNoticeEnforceWindow, new ForceNoticeArgs()));
        ui.Step();
        Assert.Equal("服务器将于今晚维护", ui.World.ReadLabel("UIRoot/ForceNoticeEnforceWindow/Frame/Content"));
        ui.World.Click("UIRoot/ForceNoticeEnforceWindow/Frame/Buttons/Confirm");
        Assert.Equal(2, ran);
    }

    [Fact]
    public void Privacy_window_goes_back_and_opens_at_the_top_again()
    {
        ui.Manager.OpenUIWindow(WindowKey.PrivacyPolicyWindow);
        ui.Step();
        var window = (PrivacyPolicyWindow)ui.Manager.GetCurrentUiWindow()!;
        Assert.Contains("隐私政策", ui.World.ReadLabel("UIRoot/PrivacyPolicyWindow/Paper/Heading"));
        // Stands for a reader who has scrolled down, so that a reset to zero can be told from a
        // position that never changed.
        window.contentTrans!.AnchoredPosition = new System.Numerics.Vector2(0, 500);
        Assert.True(ui.World.Click("UIRoot/PrivacyPolicyWindow/TopBar/BackButton"));
        Assert.Empty(ui.Manager.WindowsStack);
        ui.Manager.OpenUIWindow(WindowKey.PrivacyPolicyWindow);
        // Read through the reference taken at the first opening and without a step, so the window
        // is the same object and its reset happens while it opens.
        Assert.Equal(System.Numerics.Vector2.Zero, window.contentTrans.AnchoredPosition);
    }
}

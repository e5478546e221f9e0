/*
 * Walks from the main menu to the heroine list and the rank window by tapping the tiles, and back
 * once. The constructor loads the story fixture and fills the save before the menu opens, because
 * the wallet card shows the coins held at that moment.
 */
using Moonharbor.Game.App;
using Moonharbor.Game.Heroines;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.App;
using Moonharbor.Game.Tests.Support;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.Heroines;

/// <summary>The main menu leads to the heroine screens, and its wallet is the wallet card.</summary>
public sealed class MainMenuTests : IDisposable
{
    readonly MenuWindowsRig rig = new();

    public MainMenuTests()
    {
        Fixture.Load();
        var save = PlayerDataManager.GetInstance();
        // A balance of 70 is looked for on both the menu's card and the list's, which shows that
        // they read the same save.
        save.userData = new UserData { lastVideoId = 101, coin = 70, diamond = 2 };
        save.videoStatusDict[101] = VideoStatus.Seen;
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Heroines_and_rank_tiles_open_their_windows_and_back_returns_to_the_menu()
    {
        rig.Manager.OpenUIWindow(WindowKey.StartWindow);
        rig.Step();
        var menu = Assert.IsType<StartWindow>(rig.Manager.GetCurrentUiWindow());
        Assert.Equal(70, menu.userMoneyCard!.ShownCoin);

        Assert.True(rig.Click("UIRoot/StartWindow/Menu/Heroines"));
        var list = Assert.IsType<CharacterProfileListWindow>(rig.Manager.GetCurrentUiWindow());
        Assert.Equal(2, list.characterProfileInfos.Count);
        Assert.Equal("70", list.userMoneyCard!.coinNumText!.Text);
        Assert.True(rig.Click("UIRoot/CharacterProfileListWindow/TopBar/BackButton"));
        // Back must return to the menu instance that was opened first, not to a new one.
        Assert.Same(menu, rig.Manager.GetCurrentUiWindow());

        Assert.True(rig.Click("UIRoot/StartWindow/Menu/Rank"));
        Assert.IsType<CharacterRankWindow>(rig.Manager.GetCurrentUiWindow());
    }
}

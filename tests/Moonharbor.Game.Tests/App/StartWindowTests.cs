/*
 * Checks the main menu window in two ways. Most tests fill the shared player save, open the window
 * through a rig's window manager, and then look at what the rig recorded: windows asked for,
 * messages sent and toasts shown. The save has to be filled before the window opens, because
 * opening is what decides between playing a clip and staying in the menu. The background tests
 * need neither the manager nor the save: a nested probe builds a bare window from its template,
 * and the test sets its sprite list and calls the draw itself.
 */
using Moonharbor.Engine.Graphics;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.Support;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.App;

/// <summary>The main menu: new and returning players, the start button and the backgrounds.</summary>
public sealed class StartWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each test gets its own rig.
    /// Field initializers run in the order written, so the rig exists before the save singleton is
    /// fetched, and both come before the constructor loads the fixture.
    /// </summary>
    readonly MenuWindowsRig rig = new();
    readonly PlayerDataManager save = PlayerDataManager.GetInstance();

    public StartWindowTests() => Fixture.Load();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Steps one frame after opening, then takes the window from the pool. Single throws if the
    /// pool holds no StartWindow or more than one, so a window opened twice must reuse its
    /// instance.
    /// </summary>
    StartWindow Open()
    {
        rig.Manager.OpenUIWindow(WindowKey.StartWindow);
        rig.Step();
        return rig.Manager.WindowPool.OfType<StartWindow>().Single();
    }

    [Fact]
    public void A_new_player_goes_straight_into_the_first_clip_with_the_music_stopped()
    {
        // The save names clip 101 but this test gives it no status; the returning player's test
        // below sets it to Seen.
        save.userData = new UserData { lastVideoId = 101 };
        // The music is started first so that the check below proves it was stopped, not merely
        // that it never ran.
        AudioManager.Instance.BGM!.Play();
        var window = Open();
        Assert.True(rig.AskedFor(WindowKey.PlayVideoWindow));
        Assert.False(AudioManager.Instance.BGM.IsPlaying);
        Assert.DoesNotContain(MessageTypes.Get_BOARD_INFO_REQ, rig.Ui.Tw.SentTypes);
        Assert.True(window.startTextObj!.ActiveSelf);
        Assert.False(window.continueTextObj!.ActiveSelf);
    }

    [Fact]
    public void A_returning_player_sees_continue_and_stays_in_the_menu()
    {
        save.userData = new UserData { lastVideoId = 101, coin = 30, diamond = 4 };
        save.videoStatusDict[101] = VideoStatus.Seen;
        var window = Open();
        Assert.False(rig.AskedFor(WindowKey.PlayVideoWindow));
        Assert.True(window.continueTextObj!.ActiveSelf);
        Assert.Equal("30", window.coinText!.Text);
        Assert.Equal("4", window.diamondText!.Text);
        // the announcements are asked for once
        rig.Manager.OpenUIWindow(WindowKey.StartWindow);
        // The window has been opened twice by now. Single with a value counts only the equal
        // entries, so other message types do not matter, while none or two of this one fail.
        Assert.Single(rig.Ui.Tw.SentTypes, MessageTypes.Get_BOARD_INFO_REQ);
        // the start button plays the last clip
        Assert.True(rig.Click("UIRoot/StartWindow/StartButton"));
        Assert.True(rig.AskedFor(WindowKey.PlayVideoWindow));
    }

    [Theory]
    [InlineData(0)]        // no clip of that id
    [InlineData(999999)]
    public void A_clip_the_tables_lack_shows_coming_soon_instead_of_playing(int lastVideoId)
    {
        // No button is pressed here, so it is the opening itself that looks for the clip and ends
        // in the toast.
        save.userData = new UserData { lastVideoId = lastVideoId };
        Open();
        Assert.False(rig.AskedFor(WindowKey.PlayVideoWindow));
        Assert.Contains(StartWindow.ComingSoonText, rig.Toasts);
    }

    [Fact]
    public void Settings_button_opens_the_settings_and_the_cache_button_hides_without_offline_mode()
    {
        save.videoStatusDict[101] = VideoStatus.Seeing;
        var window = Open();
        Assert.False(window.cacheButton!.SceneObject.ActiveSelf);
        Assert.False(window.cacheProgress!.ActiveSelf);
        Assert.True(rig.Click("UIRoot/StartWindow/Top/Config"));
        Assert.IsType<ConfigWindow>(rig.Manager.GetCurrentUiWindow());
    }

    [Theory]
    [InlineData(2, "StartWindow_Review")]
    [InlineData(4, "StartWindow")]
    public void The_start_button_picture_comes_from_the_review_bundle_in_review_mode(int serverType, string bundle)
    {
        var asked = new List<string>();
        var old = UIManager.BundleSpriteLoader;
        // Records each request as "bundle/sprite" and returns null, so the test checks what was
        // asked for without loading a picture. It must be in place before the window opens, and as
        // it is static the finally block puts the old loader back.
        UIManager.BundleSpriteLoader = (b, sprite) => { asked.Add(b + "/" + sprite); return null; };
        try
        {
            CommonUtils.CurrentServerType = () => serverType;
            save.videoStatusDict[101] = VideoStatus.Seen;
            Open();
            Assert.Contains(bundle + "/ui_startNewGame", asked);
        }
        finally { UIManager.BundleSpriteLoader = old; }
    }

    static List<Sprite> Backgrounds(int n) =>
        Enumerable.Range(1, n).Select(i => new Sprite(new Texture(4, 4), name: "beijingtu0" + i)).ToList();

    [Fact]
    public void Each_background_differs_from_the_last_and_the_first_is_never_number_one()
    {
        var window = new StartWindowProbe().Window;
        window.spriteList = Backgrounds(3);
        var picks = new List<int>();
        // Used directly as draw + 1, these would start with background 1 and give 2 twice running
        // at the fourth and fifth turn, the two results the checks rule out. Six calls share six
        // draws, so a window that drew more often would make Dequeue throw.
        var draws = new Queue<int>(new[] { 0, 1, 0, 1, 1, 0 });
        window.random = n => draws.Dequeue() % n;
        for (int i = 0; i < 6; i++)
        {
            window.SetBackground();
            picks.Add(window.bgIndex);
        }
        Assert.NotEqual(1, picks[0]);
        for (int i = 1; i < picks.Count; i++) Assert.NotEqual(picks[i - 1], picks[i]);
        // bgIndex counts from 1, so three sprites give 1 to 3 with both ends included.
        Assert.All(picks, p => Assert.InRange(p, 1, 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Too_few_backgrounds_do_not_break_the_menu(int count)
    {
        var window = new StartWindowProbe().Window;
        window.spriteList = Backgrounds(count);
        // The second call matters with one sprite: there is no different background to change to,
        // so the draw must settle for the same one. With an empty list the image keeps no sprite.
        window.SetBackground();
        window.SetBackground();
        Assert.Equal(count == 0 ? null : window.spriteList[0], window.bg!.Sprite);
    }

    /// <summary>A menu window built from its template, outside the manager, for the background draws.</summary>
    sealed class StartWindowProbe
    {
        public readonly StartWindow Window;

        /// <summary>
        /// The window manager is bypassed, so the background image is looked up by name and
        /// assigned by hand before SetBackground can use it.
        /// </summary>
        public StartWindowProbe()
        {
            var o = Engine.Resources.Resources.Instantiate(UIManager.UIWindowDir + nameof(StartWindow), null)!;
            Window = o.GetComponent<StartWindow>()!;
            Window.bg = o.Find<Engine.UI.Image>("BG");
        }
    }
}

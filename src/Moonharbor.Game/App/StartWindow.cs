/*
 * Runs the main menu. Init finds the controls, wires the buttons and calls Set, which loads the
 * avatar, chooses a background, refreshes the name and balances and hides the caching controls
 * when they aren't needed. AfterSet then picks the start caption or opens the first clip. Avatar
 * and backgrounds are decoded by background jobs and applied in their completion callbacks, so the
 * picture can still change after Set has returned. Update follows the download counts while all
 * videos are to be cached.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.App;

/// <summary>
/// The main menu: avatar, wallet, a background drawn at random, and the way into the story, the
/// chapter list, the heroines, the leaderboards and the settings. A player who has watched
/// nothing yet goes straight into the first clip.
/// </summary>
public sealed partial class StartWindow : UIWindow
{
    public const string ComingSoonText = "敬请期待";
    /// <summary>
    /// The one-based background number is appended to this, so number 3 looks for a sprite named
    /// "beijingtu03".
    /// </summary>
    public const string BackgroundPrefix = "beijingtu0";

    public UIButton? startButton, mapButton, characterProfileListButton, configButton, rankButton, cacheButton;
    public Image? headIcon;
    public SceneObject? cacheProgress;
    public Label? cacheNumText;
    public Image? cacheProgressImage;
    public Image? bg;
    public SceneObject? startTextObj, continueTextObj;
    public Label? coinText, diamondText, nameText;
    public UserMoneyCard? userMoneyCard;
    /// <summary>The painted title; the bundle's backgrounds carry their own.</summary>
    public SceneObject? logoObj;
    /// <summary>
    /// One-based number of the background last chosen. Since SetBackground leaves the current
    /// number out, the first draw from three pictures is between 2 and 3.
    /// </summary>
    public int bgIndex = 1;
    /// <summary>
    /// Null means not loaded yet and makes SetBackground start a load; an empty list means the load
    /// brought nothing and keeps it from being tried again.
    /// </summary>
    public List<Sprite>? spriteList;

    /// <summary>A number from 0 up to (not including) the bound; tests seed their own.</summary>
    public Func<int, int> random = Random.Shared.Next;

    /// <summary>
    /// Read anew at each use, so a root put into ShellRoot.Override later takes effect at once.
    /// </summary>
    IShellRoot Root => ShellRoot.Current;
    bool CacheAllVideos => Root.ConfigSettings.cacheAllVideos;

    public override void Init(object? args)
    {
        base.Init(args);
        // Each lookup fills only an empty field, so controls assigned before Init are kept.
        startButton ??= Find<UIButton>(StartPath);
        mapButton ??= Find<UIButton>(MapPath);
        characterProfileListButton ??= Find<UIButton>(ProfilesPath);
        rankButton ??= Find<UIButton>(RankPath);
        configButton ??= Find<UIButton>(ConfigPath);
        cacheButton ??= Find<UIButton>(CachePath);
        headIcon ??= Find<Image>(HeadIconPath);
        cacheProgress ??= FindObject(CacheProgressPath);
        cacheNumText ??= Find<Label>(CacheProgressPath + "/Text");
        cacheProgressImage ??= Find<Image>(CacheProgressPath + "/Bar/Fill");
        bg ??= Find<Image>(BackgroundPath);
        startTextObj ??= FindObject(StartPath + "/StartText");
        continueTextObj ??= FindObject(StartPath + "/ContinueText");
        coinText ??= Find<Label>(MoneyPath + "/Coin/Text");
        diamondText ??= Find<Label>(MoneyPath + "/Diamond/Text");
        userMoneyCard ??= Find<UserMoneyCard>(MoneyPath);
        userMoneyCard?.Init(null);
        logoObj ??= FindObject(LogoPath);
        nameText ??= Find<Label>(NamePath);

        startButton?.Init(StartButtonClick, true);
        mapButton?.Init(MapButtonClick, true);
        characterProfileListButton?.Init(() => UIManager.Instance.OpenUIWindow(WindowKey.CharacterProfileListWindow), true);
        rankButton?.Init(() => UIManager.Instance.OpenUIWindow(WindowKey.CharacterRankWindow), true);
        configButton?.Init(ConfigButtonClick, true);
        cacheButton?.Init(OnCacheButtonClick, true);
        Set(args);
        // The review server has its own bundle for the start button picture. If no sprite comes
        // back, the button keeps the one from the template.
        var startSprite = UIManager.LoadSpriteFromBundle(CommonUtils.IsReviewServer() ? "StartWindow_Review" : "StartWindow", "ui_startNewGame");
        if (startSprite is not null && startButton?.buttonImage is { } image) image.Sprite = startSprite;
    }

    public override void Set(object? args)
    {
        base.Set(args);
        LoadHeadIcon(headIcon);
        if (Root.ConfigSettings.useLocalData) Root.LoadLocalData(1);
        SetBackground();
        RefreshMoney();
        // The bar and its button stay only while caching of all videos is switched on and still
        // unfinished.
        if (!CacheAllVideos || VideoHelper.Instance.IsCachedFinished())
        {
            cacheProgress?.SetActive(false);
            cacheButton?.SceneObject.SetActive(false);
        }
    }

    public override void AfterSet(object? args) => RefreshStartText();

    protected override void OnEnable()
    {
        base.OnEnable();
        // The message content is ignored because RefreshMoney reads the current balances from the
        // player data itself.
        Listen(MessageTypes.ChangeMoney, _ => RefreshMoney());
    }

    /// <summary>"Continue" for a player who has watched something; otherwise straight into the story.</summary>
    public void RefreshStartText()
    {
        // Both captions go off first, so whichever path follows leaves just one of them on.
        startTextObj?.SetActive(false);
        continueTextObj?.SetActive(false);
        // One clip in progress or finished is enough. An empty dictionary, as for a new player,
        // gives false and leads straight into the story.
        var started = PlayerDataManager.GetInstance().videoStatusDict.Values.Any(s => s is VideoStatus.Seeing or VideoStatus.Seen);
        if (started)
        {
            continueTextObj?.SetActive(true);
            // the announcements wait for a menu that stays on screen, once per login
            if (!boardsAsked)
            {
                boardsAsked = true;
                BoardManager.GetInstance().RequestBoards();
            }
            return;
        }
        // The menu music is stopped before StartButtonClick opens the video window.
        if (AudioManager.HasInstance) AudioManager.Instance.StopBGM();
        StartButtonClick();
        startTextObj?.SetActive(true);
    }

    /// <summary>
    /// Resumes at the player's last clip: the id leads to the clip, the clip to its chapter, and
    /// only an open chapter starts the player. Without user data the id is 0, so clip 0 is looked
    /// up the same way. In the other cases the "coming soon" toast appears.
    /// </summary>
    public void StartButtonClick()
    {
        var videoId = PlayerDataManager.GetInstance().userData?.lastVideoId ?? 0;
        var hub = GameDataSets.GetInstance();
        var clip = hub.videoDataSet.Get(videoId);
        var chapter = clip is null ? null : hub.chapterDataSet.Get(clip.chapterID);
        // The pattern fails for a missing chapter as well as for a closed one, so both fall
        // through to the toast; only the missing one is also logged.
        if (chapter is { isOpen: true })
        {
            UIManager.Instance.OpenUIWindow(WindowKey.PlayVideoWindow, new PlayVideoArgs(videoId, VideoPlayType.Common, false));
            return;
        }
        // a clip or chapter the tables lack reads like a chapter not open yet
        if (chapter is null) GameLog.LogError("[主界面] no clip or chapter for lastVideoId " + videoId);
        ShowToast(ComingSoonText);
    }

    public void MapButtonClick() => UIManager.Instance.OpenUIWindow(WindowKey.ChapterListWindow);

    public void ConfigButtonClick() => UIManager.Instance.OpenUIWindow(WindowKey.ConfigWindow);

    public void OnCacheButtonClick()
    {
        // With everything cached a click has no effect, so the bar doesn't reappear for a finished
        // download.
        if (VideoHelper.Instance.IsCachedFinished()) return;
        cacheProgress?.SetActive(true);
        VideoHelper.Instance.DownloadAllVideos();
    }

    void RefreshMoney()
    {
        var user = PlayerDataManager.GetInstance().userData;
        // The name is set ahead of the early return below, since it has to be refreshed whether or
        // not a wallet card exists.
        if (nameText is not null) nameText.Text = ConfigWindow.DisplayName(Root.accountName, user?.nickname);
        // the wallet card notes each change itself; without one the labels show the balances
        if (userMoneyCard is not null) return;
        // Missing user data shows as 0, and the invariant culture keeps the digits independent of
        // the device language.
        if (coinText is not null) coinText.Text = (user?.coin ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (diamondText is not null) diamondText.Text = (user?.diamond ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The account's avatar into the image; a missing or unreadable file keeps what the image had.</summary>
    /// <summary>The player's avatar on the image, read and decoded on a worker; the image keeps what it shows until then.</summary>
    public static void LoadHeadIcon(Image? headIcon)
    {
        var path = SDKManager.GetHeadIconPath(ShellRoot.Current.accountName);
        GameLog.Log("FileStreamLoadHeadIcon: " + path);
        // The job needs a file path, a target image and a running world; if one is lacking, the
        // failure is logged and the image stays as it is.
        if (path is null || headIcon is null || World.Current is not { } world)
        {
            GameLog.LogError("FileStreamLoadHeadIcon : LoadFailure");
            return;
        }
        Background.Run(world, "avatar", () =>
        {
            try
            {
                // An undecodable file is turned into an exception so that it ends in the same
                // handler as an unreadable one.
                var texture = ImageCodec.Decode(File.ReadAllBytes(path), "head") ?? throw new InvalidDataException("not an image");
                // The corners are cleared before the upload is prepared, so the prepared texture
                // is the finished round picture.
                RoundOff(texture);
                texture.PrepareUpload();
                return new Sprite(texture, pivot: new System.Numerics.Vector2(0.5f, 0.5f));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                // Null carries the failure to the completion callback, which logs it and leaves
                // the image alone.
                return null;
            }
        }, sprite =>
        {
            if (sprite is null) GameLog.LogError("FileStreamLoadHeadIcon : LoadFailure");
            else headIcon.Sprite = sprite;
        }, () => !headIcon.IsDestroyed);
    }

    /// <summary>Clears the corners outside the inscribed circle, so a square avatar sits in the round frame.</summary>
    static void RoundOff(Texture texture)
    {
        int w = texture.Width, h = texture.Height;
        // The radius is half the shorter side: a 200 by 100 picture keeps a circle of radius 50
        // around (100, 50).
        float r = Math.Min(w, h) / 2f, cx = w / 2f, cy = h / 2f;
        var px = texture.Pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The added half measures from the pixel's centre. In a 4 by 4 picture with radius
                // 2, pixel (0, 0) lies at (-1.5, -1.5), and 4.5 exceeds 4, so it is cleared; pixel
                // (1, 0) gives 2.5 and stays.
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r) continue;
                // Pixels lie row by row with four bytes each: at width 4, pixel (1, 2) begins at
                // byte 36.
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = px[i + 3] = 0;
            }
        // The bytes were edited in place, so the texture has to be told that they changed.
        texture.MarkChanged();
    }

    /// <summary>Shows a background other than the last one; with one picture that one, with none the template's.</summary>
    public void SetBackground()
    {
        // The first call only starts the load; its completion calls this method again once the
        // list is filled.
        if (spriteList is null)
        {
            LoadBackgrounds();
            return;
        }
        if (spriteList.Count == 0 || bg is null) return;
        logoObj?.SetActive(false);
        // With three pictures and number 2 showing, the candidates are 1 and 3, and a draw of 0 or
        // 1 picks between them. A single picture already numbered 1 leaves no candidate, so 1 is
        // put back.
        var candidates = Enumerable.Range(1, spriteList.Count).Where(i => i != bgIndex).ToList();
        if (candidates.Count == 0) candidates.Add(1);
        bgIndex = candidates[random(candidates.Count)];
        // The name is tried first. If no sprite bears it, the number counts through the sprites in
        // ordinal name order, less one because it starts at 1; it can't exceed the list, as the
        // candidates end at its count.
        var sprite = CommonUtils.FindSpriteByName(spriteList, BackgroundPrefix + bgIndex.ToString(System.Globalization.CultureInfo.InvariantCulture))
            ?? spriteList.OrderBy(s => s.Name, StringComparer.Ordinal).ElementAt(bgIndex - 1);
        if (bg.Sprite is null || !fadedIn)
        {
            // over the painted picture, which shows while the bundle's were decoded
            fadedIn = true;
            bg.Sprite = sprite;
            bg.Color = Color.White.WithAlpha(0f);
            bg.UiFade(1f, UIPicture.DefaultFadeSeconds);
            return;
        }
        // The callback runs later, so it holds on to this image rather than reading the field
        // again. The sprite is swapped only when fully faded out, which hides the change.
        var image = bg;
        image.DoFade(0f, 0.3f).OnComplete(() =>
        {
            image.Sprite = sprite;
            image.DoFade(1f, 0.3f);
        });
    }

    /// <summary>
    /// Belongs to this window instance and is never reset, so repeated refreshes ask for the boards
    /// only once.
    /// </summary>
    bool boardsAsked;

    // the template's own picture counts as no background yet
    bool fadedIn;

    /// <summary>
    /// Set while a load is running, so that another Set in the meantime doesn't start a second one.
    /// </summary>
    bool loadingBackgrounds;

    // the bundle's pictures are decoded on a worker; the window shows its painted one meanwhile
    void LoadBackgrounds()
    {
        if (loadingBackgrounds) return;
        var name = CommonUtils.IsReviewServer() ? "StartWindowBG_New_Review" : "StartWindowBG_New";
        var bundle = AssetBundleManager.LoadAssetBundle(name);
        if (bundle is null)
        {
            // An empty list rather than null records that the attempt is over, and the template's
            // picture stays.
            spriteList = new List<Sprite>();
            return;
        }
        loadingBackgrounds = true;
        Background.Run(World, "backgrounds of " + name, () =>
        {
            var sprites = bundle.LoadAllAssets<Sprite>().ToList();
            // Sprites can share a texture, so each texture is prepared just once.
            foreach (var t in sprites.Select(s => s.Texture).Distinct()) t.PrepareUpload();
            return sprites;
        }, sprites =>
        {
            // The bundle is released only here, after the job has finished reading its sprites.
            bundle.Unload();
            loadingBackgrounds = false;
            spriteList = sprites ?? new List<Sprite>();
            // The window may have been closed during the load. The list is kept in that case, and
            // the next Set draws from it.
            if (IsActiveAndEnabled && !IsDestroyed) SetBackground();
        });
    }

    protected override void Update()
    {
        if (!CacheAllVideos || !VideoHelper.HasInstance) return;
        var helper = VideoHelper.Instance;
        int total = helper.DownloadTaskList.Count;
        // With no download tasks the text and bar are left alone, which also avoids dividing by
        // zero.
        if (total > 0)
        {
            int done = helper.downloadedCount;
            int percent = done * 100 / total;
            if (cacheNumText is not null)
                cacheNumText.Text = done + " / " + total + string.Format(System.Globalization.CultureInfo.InvariantCulture, "(当前下载总进度:{0:F2}%)", percent);
            // The cast forces a fractional division: 2 of 3 fills about 0.67 of the bar, where
            // whole numbers would give 0 until the last file.
            if (cacheProgressImage is not null) cacheProgressImage.FillAmount = (float)done / total;
        }
        // Checked outside the task count, so the controls also vanish when everything is cached
        // and the task list is empty.
        if (helper.IsCachedFinished())
        {
            cacheProgress?.SetActive(false);
            cacheButton?.SceneObject.SetActive(false);
        }
    }

    static void ShowToast(string text) => ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(text)));
}

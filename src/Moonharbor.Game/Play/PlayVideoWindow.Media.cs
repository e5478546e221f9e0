/*
 * Handles the player window's rate and quality choices, ending image, variable toast, screenshot,
 * time text and picture size. The rate and quality buttons open groups in one shared side panel,
 * and a pick there goes to the video manager before the labels are brought up to date. Pictures
 * for the ending and the logo come from asset bundles that are unloaded once the asset is taken.
 * Much of the code tolerates missing widgets and managers by skipping the step concerned.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Play;

// rate, quality, the ending image, the variable toast, the screenshot, times and the picture's fit
public sealed partial class PlayVideoWindow
{
    public const string QualityTipFormat = "正在切换到 <color=#E74B3B>{0}</color>,  请稍候...";
    public static readonly Color SelectedRateColor = new(1f, 0.87890625f, 0.64453125f, 1f);
    /// <summary>
    /// Recomputed on each quality pick: true when the pick changed the player's media path, false
    /// when the path stayed the same.
    /// </summary>
    bool switchingQuality;

    // ---- rate ----

    /// <summary>The rate of a rate tag: 1 → 1.25, 2 → 1.5, 3 → 2, anything else 1.</summary>
    public static float RateOfTag(int id) => id switch { 1 => 1.25f, 2 => 1.5f, 3 => 2.0f, _ => 1f };

    /// <summary>"1.5X": the rate in its shortest decimal form.</summary>
    public static string RateText(float rate) => rate.ToString(CultureInfo.InvariantCulture) + "X";

    /// <summary>"Button1.50": the object name of a rate tag.</summary>
    public static string ButtonNameOf(float rate) => "Button" + rate.ToString("F2", CultureInfo.InvariantCulture);

    public void RateButtonClick()
    {
        // Both groups live in the same side panel, so showing one means hiding the other.
        playRateGroup?.SceneObject.SetActive(true);
        qualityGroup?.SceneObject.SetActive(false);
        HideControlPanel();
        ShowSidePanel();
        if (playRateGroup is null) return;
        // The match is by object name: a default rate of 1.5 looks for "Button1.50", so the tag
        // objects must be named in that two-decimal form.
        var selected = ButtonNameOf(VideoPlaySettings.defaultPlayRate);
        foreach (var tag in playRateGroup.tagButtonList)
            if (tag?.buttonText is { } label) label.Color = tag.SceneObject.Name == selected ? SelectedRateColor : Color.White;
    }

    public void OnPlayRateSelected(UITagButton tag)
    {
        GameLog.Log("SingleOption Selected");
        // A clip that may not be sped up gets rate 1 whatever tag was picked, and so does a
        // missing video manager.
        float rate = Vm?.CheckVideoSpeedable() == true ? RateOfTag(tag.ID) : 1f;
        SetPlayRate(rate, true);
        // The argument is true only when a live player exists and is not playing.
        HideSidePanel(Vm?.PlayingPlayer is { } p && p.IsAlive() && !p.IsPlaying);
    }

    public void SetPlayRate(float rate, bool showToast)
    {
        if (showToast)
        {
            // The presenter has to exist before the request below is handed to the toast window.
            PlayRateToast.Ensure();
            ToastWindow.Instance.Set(new ToastRequest(ToastType.PlayRate, new PlayRateToastText(rate.ToString(CultureInfo.InvariantCulture) + "倍")));
            StartRoutine(HideStaticTipsLater());
        }
        Vm?.SetDefaultPlayRate(rate);
        // With no current clip, the change is reported against the clip the window was opened
        // with.
        AnalyticsManager.OnPlayRateChanged(rate, Pm?.currentVideoData?.id ?? initVideoID);
        SetRateLabel(rate);
    }

    IEnumerator HideStaticTipsLater()
    {
        yield return Wait.Seconds(3f);
        // Checked after the wait, since the manager may have gone during those three seconds.
        if (UIManager.HasInstance) UIManager.Instance.HideStaticTips();
    }

    void SetRateLabel(float rate)
    {
        if (rateButton?.buttonText is { } label) label.Text = RateText(rate);
    }

    void RefreshRateButton()
    {
        var rate = VideoPlaySettings.defaultPlayRate;
        // Normal speed shows the word for "speed" and not "1X"; SetRateLabel, used after a pick,
        // does write "1X".
        if (rateButton?.buttonText is { } label) label.Text = rate == 1f ? "倍速" : RateText(rate);
        if (playRateGroup is null) return;
        var text = RateText(rate);
        // Highlighting compares texts, so a tag's caption must equal RateText exactly, such as
        // "1.5X" or "2X" and not "2.0X".
        foreach (var tag in playRateGroup.tagButtonList)
            if (tag is not null) tag.HighLight = tag.buttonText?.Text == text;
    }

    // ---- quality ----

    /// <summary>The name of a quality level; null for a value that is none.</summary>
    public static string? QualityName(int quality) => (VideoQuality)quality switch
    {
        VideoQuality.Low => "高清",
        VideoQuality.Medium => "超清",
        VideoQuality.High => "蓝光",
        VideoQuality.VeryHigh => "2k",
        VideoQuality.SuperHigh => "4k",
        _ => null,
    };

    /// <summary>The address of one level of a source (veryLow is no level of its own).</summary>
    static string? AddressAt(VideoSourceData s, VideoQuality q) => q switch
    {
        VideoQuality.Low => s.low,
        VideoQuality.Medium => s.medium,
        VideoQuality.High => s.high,
        VideoQuality.VeryHigh => s.veryHigh,
        VideoQuality.SuperHigh => s.superHigh,
        _ => null,
    };

    /// <summary>The level that plays when this one is asked for: the next lower level with an address, else Low.</summary>
    public static VideoQuality PlayingLevel(VideoSourceData? source, VideoQuality asked)
    {
        // Without source data there is nothing to check the levels against, so the asked level is
        // returned unchanged.
        if (source is null) return asked;
        // Walks downwards only. Asking for High when just low and medium have addresses skips High
        // and returns Medium; a higher level is never chosen.
        for (var q = asked; q >= VideoQuality.Low; q--)
            if (!string.IsNullOrEmpty(AddressAt(source, q))) return q;
        return VideoQuality.Low;
    }

    /// <summary>One button per level the clip has an address for; the label and highlight name the level actually playing.</summary>
    void RefreshQualityButtons(VideoData clip)
    {
        var source = Tables.videoSourceDataSet.GetVideoSourceData(clip.sourceDataID);
        var playing = PlayingLevel(source, Vm?.currentQuality ?? VideoQuality.Medium);
        if (qualityGroup is not null)
            foreach (var tag in qualityGroup.tagButtonList)
            {
                if (tag is null) continue;
                // A tag's ID is read as a VideoQuality value. Without a source, all the buttons
                // are hidden.
                tag.SceneObject.SetActive(source is not null && !string.IsNullOrEmpty(AddressAt(source, (VideoQuality)tag.ID)));
                tag.HighLight = tag.ID == (int)playing;
            }
        if (qualityButton?.buttonText is { } label) label.Text = QualityName((int)playing) ?? "";
    }

    public void QualityButtonClick()
    {
        qualityGroup?.SceneObject.SetActive(true);
        playRateGroup?.SceneObject.SetActive(false);
        HideControlPanel();
        ShowSidePanel();
    }

    public void OnQualitySelected(UITagButton tag)
    {
        GameLog.Log("SingleOption Selected");
        var name = QualityName(tag.ID) ?? "";
        // Shows the picked name at once; if the address turns out unchanged, RefreshQualityButtons
        // below replaces it with the level that really plays.
        if (qualityButton?.buttonText is { } label) label.Text = name;
        if (Vm is { } vm)
        {
            // Taken before the change, because comparing the path before and after is how a real
            // switch is told from a pick that leads to the same address.
            var before = vm.PlayingPlayer?.MediaPath;
            vm.ChangeVideoQuality((VideoQuality)tag.ID);
            // a new address reopens the clip at the same second; the tip stays until it shows
            switchingQuality = vm.PlayingPlayer?.MediaPath != before;
            if (switchingQuality && UIManager.HasInstance) UIManager.Instance.ShowStaticTips(string.Format(CultureInfo.InvariantCulture, QualityTipFormat, name));
            if (!switchingQuality && Pm?.currentVideoData is { } clip) RefreshQualityButtons(clip);
        }
        HideSidePanel(Vm?.PlayingPlayer is { } p && p.IsAlive() && !p.IsPlaying);
    }

    // ---- ending image ----

    public const string EndingBundlePrefix = "actionendImage_New_chapter";

    public void ShowEndingImage(OptionActionData action)
    {
        if (action is null) return;
        // The clip owning the action gives the chapter number of the bundle: chapter 3 loads
        // "actionendImage_New_chapter3", and an action without a clip uses 0.
        var clip = Tables.videoDataSet.GetVideoByActionId(action.id);
        passVideoBackgroundMaskImage?.SceneObject.SetActive(true);
        var bundleName = EndingBundlePrefix + (clip?.chapterID ?? 0).ToString(CultureInfo.InvariantCulture);
        Sprite? sprite = null;
        var bundle = AssetBundleManager.LoadAssetBundle(bundleName);
        if (bundle is not null && !string.IsNullOrEmpty(action.endingImage))
        {
            sprite = bundle.LoadAsset<Sprite>(action.endingImage);
            // The bundle is released on both branches, with or without an image name, so none
            // stays loaded after this call.
            bundle.Unload();
        }
        else bundle?.Unload();
        // A missing picture is only logged; the mask above is already on and stays on.
        if (sprite is null) GameLog.LogError(bundleName + "  选择题背景图未找到");
        if (passVideoBackground is null) return;
        passVideoBackground.Sprite = sprite;
        passVideoBackground.Color = Color.White;
    }

    public void HideEndingImage()
    {
        CanPlay = true;
        passVideoBackgroundMaskImage?.SceneObject.SetActive(false);
        if (passVideoBackground is null) return;
        // Makes the background fully transparent, then puts its position and scale back to their
        // defaults so that the next ending image starts from there.
        passVideoBackground.Color = new Color(0, 0, 0, 0);
        var rt = passVideoBackground.RectTransform;
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector2.One;
    }

    // ---- the in-clip variable toast ----

    /// <summary>Once per clip, from the clip's first toast second: the change its first toast option makes.</summary>
    void CheckVariableToastTip()
    {
        // The flag lives on the play manager, not on this window, and ends the check early once
        // the toast has been dealt with.
        if (Pm is not { } pm || pm.isHadShowVairableToastTip || pm.currentVideoData is not { } clip) return;
        if (Vm is not { } vm || !vm.PlayingPlayer.IsAlive()) return;
        if (clip.toastOptionId is not { Count: > 0 } options || clip.toastTime is not { Count: > 0 } times) return;
        if (Tables.optionDataSet.GetOptionData(options[0]) is not { } option) return;
        if (option.variableIDList is not { Count: > 0 } vars || option.valueList is not { Count: > 0 } values) return;
        int variable = vars[0], value = values[0];
        // A change of zero shows nothing and leaves the flag unset. Before the first toast second
        // the method just returns, so it has to be called repeatedly while the clip plays.
        if (value == 0 || vm.GetVideoCurrentTime() < times[0]) return;
        // Set before looking for a toast window, so a clip whose toast cannot be shown is not
        // tried again.
        pm.isHadShowVairableToastTip = true;
        if (!ToastWindow.HasInstance && !UIManager.HasInstance) return;
        var toasts = ToastWindow.Instance;
        // Variables below 5 get the likability toast with a heroine; the others get a plain text
        // toast.
        if (variable < 5)
        {
            // The heroine is found through her love variable; if none matches, the variable's own
            // number serves as her id. A variable with no saved likability yields the default
            // value for current.
            int heroine = Tables.characterDataSet.CharacterDataList.FirstOrDefault(c => c.loveVariableID == variable)?.id ?? variable;
            PlayerDataManager.GetInstance().likabilityStatusDict.TryGetValue(variable, out var current);
            toasts.Set(new ToastRequest(ToastType.LikablityAdd, new LikabilityToastData(heroine, value, current)));
            return;
        }
        // The text is the name plus the signed change. Only a positive value has its plus added,
        // since a negative number already prints its minus.
        toasts.Set(new ToastRequest(ToastType.VariableText, new ToastText(VariableToastText(Tables.gameVariableSet.GetGameVariable(variable)?.name, value))));
    }

    /// <summary>"勇气  +2" or "勇气  -2".</summary>
    public static string VariableToastText(string? name, int value) =>
        (name ?? "") + (value > 0 ? "  +" : "  ") + value.ToString(CultureInfo.InvariantCulture);

    // ---- the screenshot ----

    public const int ShotWidth = 1080, ShotHeight = 1920;
    /// <summary>
    /// Kept after the first successful load; a failed load leaves it null, so the next screenshot
    /// tries again.
    /// </summary>
    Texture? logoTexture;

    /// <summary>The picture on screen with the share QR code and the logo, into the share window; the clip pauses.</summary>
    public void ShareScreenshot()
    {
        // Null without a live player, in which case nothing is opened and the clip is not paused.
        var frame = Vm?.PlayingPlayer is { } p && p.IsAlive() ? p.ExtractFrame() : null;
        if (frame is null)
        {
            GameLog.LogError("[播放器相关] 截图失败：没有画面");
            return;
        }
        // the offsets are laid out on a full-size portrait frame
        var shot = CommonUtils.ResizeTexture(frame, ShotWidth, ShotHeight);
        // An empty setting leaves the code out, and the screenshot is still shared.
        var qrText = Tables.constantDataSet.GetStringValue("QR");
        if (!string.IsNullOrEmpty(qrText))
        {
            var qr = CommonUtils.ResizeTexture(CommonUtils.CreateQrCodeTexture(qrText, 256, 256), 180, 180);
            shot = CommonUtils.PasteTexture(shot, qr, new Vector2(50, 50));
        }
        // The logo is optional too, and is blended over the picture, whereas the code above is
        // pasted.
        if (LoadLogo() is { } logo) shot = CommonUtils.BlendTexture(shot, logo, new Vector2(10, 1050));
        if (UIManager.HasInstance) UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ShareWindow, shot));
        PauseButtonClick();
        HideControlPanel();
        HideSidePanel(false);
    }

    Texture? LoadLogo()
    {
        if (logoTexture is not null) return logoTexture;
        var bundle = AssetBundleManager.LoadAssetBundle("logo_New");
        if (bundle is null) return null;
        // The asset may be stored as a texture or as a sprite, so the sprite's texture is tried
        // when the first lookup finds nothing.
        logoTexture = bundle.LoadAsset<Texture>("logo_share") ?? bundle.LoadAsset<Sprite>("logo_share")?.Texture;
        bundle.Unload();
        return logoTexture;
    }

    // ---- times and fit ----

    /// <summary>[h:]mm:ss: 65 gives 01:05, 3725 gives 1:02:05.</summary>
    public static string FormatTime(int seconds)
    {
        // The sign is put in front of the positive form: -65 gives "-01:05".
        if (seconds < 0) return "-" + FormatTime(-seconds);
        var inv = CultureInfo.InvariantCulture;
        // For 3725: h is 1 and rest is 125, which splits into m = 2 and s = 5. The hour part is
        // left out when h is 0.
        int h = seconds / 3600, rest = seconds % 3600, m = rest / 60, s = rest % 60;
        var tail = m.ToString("00", inv) + ":" + s.ToString("00", inv);
        return h > 0 ? h.ToString(inv) + ":" + tail : tail;
    }

    /// <summary>The picture keeps 9:16: full width on tall screens, full height on wider ones (bars beside it).</summary>
    public void FitVideoSize()
    {
        var (w, h) = CommonUtils.ScreenSize();
        // in canvas units: the screen as the video canvas sees it
        var screen = PlayScene.CanvasSize(new Vector2(w, h));
        // The limit is 16/9. A 1080 by 2400 canvas has ratio 2.22 and gives 1080 by 1920, leaving
        // space above and below; 1440 by 1920 has ratio 1.33 and also gives 1080 by 1920, leaving
        // space at the sides.
        var size = screen.Y / screen.X > 1.7777778f ? new Vector2(screen.X, screen.X / 1080f * 1920f) : new Vector2(screen.Y / 1920f * 1080f, screen.Y);
        // Both video pictures and the ending image's mask get the same rectangle, so they cover
        // one another exactly.
        foreach (var rt in new[] { videoTrans1, videoTrans2, passVideoBackgroundMaskImage })
        {
            if (rt is null) continue;
            // Both anchors sit at the centre so that SizeDelta is the size itself and does not add
            // to the parent's.
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = Vector2.Zero;
            rt.SizeDelta = size;
        }
    }

    public void FitMaskWidths()
    {
        // Only the width changes and each mask keeps its height. The ending image's mask is
        // skipped because FitVideoSize gives it the picture's size.
        foreach (var rt in allNeedSuitWidthMaskImageList)
            if (rt is not null && rt != passVideoBackgroundMaskImage) rt.SizeDelta = new Vector2(1536, rt.SizeDelta.Y);
    }

    protected override void AdaptNotch()
    {
        base.AdaptNotch();
        // Turns the black strips at the top and bottom on after the base class has done its own
        // notch handling.
        topBlackBGObj?.SetActive(true);
        bottomBlackBGObj?.SetActive(true);
    }
}

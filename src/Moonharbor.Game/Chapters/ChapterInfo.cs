/*
 * Fills a chapter card from its table row and the player's save, and handles its clicks. Init
 * stores the chapter, wires the buttons the first time, sets the texts and cover, and ends in
 * ShowStatus, which picks the unlocked or locked look. ShowStatus can also write to the save: a
 * locked chapter whose predecessor is finished becomes unlocked when its card is drawn. The list
 * window reuses cards for other chapters, so the click handlers read the chapter from the fields
 * at the moment of the click.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Dialogs;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Chapters;

/// <summary>
/// One chapter card of the chapter list: cover, title and description in the unlocked or locked
/// look, the mark of the chapter the player is in, and the ways into the chapter and its preview.
/// A locked chapter whose unlocking chapter is finished is unlocked here.
/// </summary>
public sealed partial class ChapterInfo : UIWidget
{
    public const string ComingSoonText = "敬请期待";
    /// <summary>The localisation key of the locked-chapter tip.</summary>
    public const string LockedTipKey = "1";
    /// <summary>Shown when the localisation table has no text for <see cref="LockedTipKey"/>.</summary>
    public const string LockedTipFallback = "完成前面的章节后解锁";

    public static readonly Color UnlockedTextColor = Color.Hex("#FFE59C");
    public static readonly Color LockedCoverColor = Color.Hex("#414141");
    public static readonly Color LockedTitleColor = Color.Hex("#0E0E0D");
    public static readonly Color LockedDescColor = Color.Hex("#C8C8C8");

    public ChapterData? chapterData;
    public int chapterID;
    public Label? title, desc;
    public Image? cover;
    public UIButton? chapterButton, videoButton, lockedButton;
    public SceneObject? lockedObj, unlockedObj, lockImageObj;
    public SceneObject? curSelectImg;
    /// <summary>
    /// Set by the first Init, so a reused card does not look up its parts or wire its buttons
    /// again.
    /// </summary>
    public bool isButtonInit;

    static PlayerDataManager Save => PlayerDataManager.GetInstance();
    static GameDataSets Tables => GameDataSets.GetInstance();

    /// <summary>
    /// Runs again whenever the card is given another chapter. The overload is chosen by the
    /// argument's static type: a chapter passed as a plain object would go to the inherited Init
    /// and fill nothing.
    /// </summary>
    public void Init(ChapterData chapter)
    {
        chapterData = chapter;
        chapterID = chapter.id;
        if (!isButtonInit)
        {
            isButtonInit = true;
            base.Init(null);
            FindParts();
            chapterButton?.Init(ChapterButtonClick, true);
            videoButton?.Init(VideoButtonClick, true);
            lockedButton?.Init(LockedButtonClick, true);
        }
        // The current chapter is the one that owns the last clip in the save; when the table has
        // no such clip, the mark stays off.
        var last = Tables.videoDataSet.GetVideoData(Save.GetLastVideoId());
        curSelectImg?.SetActive(last is not null && last.chapterID == chapterID);
        if (title is not null) title.Text = chapter.title ?? "";
        if (desc is not null) desc.Text = chapter.desc ?? "";
        var sprite = ChapterArt.FindByReference(chapter.cover);
        if (cover is not null && sprite is not null) cover.Sprite = sprite;
        ShowStatus();
    }

    /// <summary>
    /// Keeps parts that are already assigned and looks up the rest. A part that is not found stays
    /// null, which the callers allow for with null checks.
    /// </summary>
    void FindParts()
    {
        title ??= Find<Label>(TitlePath);
        desc ??= Find<Label>(DescPath);
        cover ??= Find<Image>(CoverPath);
        chapterButton ??= GetComponent<UIButton>();
        videoButton ??= Find<UIButton>(VideoButtonPath);
        lockedButton ??= Find<UIButton>(LockedPath);
        lockedObj ??= FindObject(LockedPath);
        unlockedObj ??= FindObject(UnlockedPath);
        lockImageObj ??= FindObject(LockImagePath);
        curSelectImg ??= FindObject(CurrentPath);
    }

    /// <summary>
    /// Chooses the look from the saved status. Both looks also activate the card, which brings back
    /// one that the list had hidden; a status outside these cases changes nothing.
    /// </summary>
    public void ShowStatus()
    {
        switch (Save.GetChapterStatus(chapterID))
        {
            case ChapterStatus.Unlocked:
            case ChapterStatus.Finished:
                ShowUnlocked();
                break;
            case ChapterStatus.Locked:
                // A chapter already started is shown as unlocked even though the save says locked,
                // and its saved status is left as it is.
                if (Save.HasStartedChapter(chapterID))
                {
                    ShowUnlocked();
                    break;
                }
                var before = Save.GetChapterIdForUnlockThisChapter(chapterID);
                // An id of 0 or less counts as no unlocking chapter. For example, if chapter 3 is
                // locked and the lookup gives 2, chapter 3 opens once chapter 2 is Finished.
                if (before > 0 && Save.GetChapterStatus(before) == ChapterStatus.Finished)
                {
                    GameLog.Log($"[章节] 第{before}章已完成，解锁第{chapterID}章");
                    // Must come before the repeated ShowStatus: the second pass then reads
                    // Unlocked and ends there, whereas an unchanged status would make the call
                    // repeat without end.
                    Save.SetChapterStatus(chapterID, ChapterStatus.Unlocked);
                    ShowStatus();
                    break;
                }
                ShowLocked();
                break;
        }
    }

    void ShowUnlocked()
    {
        SceneObject.SetActive(true);
        lockedObj?.SetActive(false);
        lockImageObj?.SetActive(false);
        unlockedObj?.SetActive(true);
        // ShowLocked empties the description, so it is put back here for a card that goes from
        // locked to unlocked without a new Init.
        if (desc is not null) desc.Text = chapterData?.desc ?? "";
        if (title is not null) title.Color = UnlockedTextColor;
        if (desc is not null) desc.Color = UnlockedTextColor;
        if (cover is not null) cover.Color = Color.White;
    }

    /// <summary>
    /// Mirror of ShowUnlocked: what one switches or colours the other must set back, because the
    /// same card can go through both. The description is blanked, while the title stays in a darker
    /// colour.
    /// </summary>
    void ShowLocked()
    {
        SceneObject.SetActive(true);
        lockedObj?.SetActive(true);
        lockImageObj?.SetActive(true);
        unlockedObj?.SetActive(false);
        if (cover is not null) cover.Color = LockedCoverColor;
        if (title is not null) title.Color = LockedTitleColor;
        if (desc is not null)
        {
            desc.Color = LockedDescColor;
            desc.Text = "";
        }
    }

    public void ChapterButtonClick() =>
        UIManager.Instance.OpenUIWindow(WindowKey.ChapterWindow, new ChapterWindowArgs(chapterID, false));

    public void VideoButtonClick()
    {
        // A card without chapter data asks for clip 0. If the table has no clip with the id, the
        // click is logged and ends in a tip, and the player window is not opened.
        var preview = chapterData?.sourceDataID ?? 0;
        if (Tables.videoDataSet.GetVideoData(preview) is null)
        {
            GameLog.LogError($"[章节] 第{chapterID}章的预告视频{preview}不存在");
            ShowTip(ComingSoonText);
            return;
        }
        UIManager.Instance.OpenUIWindow(WindowKey.PlayVideoWindow, new PlayVideoArgs(preview, VideoPlayType.Common, false));
    }

    public void LockedButtonClick()
    {
        // Reads the save again at the click, so the answer follows the present status and not the
        // look drawn earlier.
        if (Save.GetChapterStatus(chapterID) == ChapterStatus.Locked) ShowTip(LockedTipText());
        if (chapterData is { isOpen: false }) ShowTip(ComingSoonText);
    }

    /// <summary>
    /// Checks for the key first, so that a language table without it gives the fallback text.
    /// </summary>
    public static string LockedTipText()
    {
        var table = CommonLanguageTable.Instance;
        return table.CommonLanguageDict.ContainsKey(LockedTipKey) ? table.GetText(LockedTipKey) : LockedTipFallback;
    }

    /// <summary>
    /// Shared with ChapterEndRoutes, which shows its own tip through it.
    /// </summary>
    internal static void ShowTip(string text) =>
        ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(text)));
}

/*
 * Fills and runs one heroine card. Init needs characterID set beforehand; it loads the heroine's
 * data, then shows picture, lock state, name and likability. After that the card updates its
 * likability by itself from a bus message, while lock and red dot change only when ShowStatus
 * runs. A tap either lists the unlock conditions, says that dates are not available, or opens the
 * date window. The subscription lasts from the first Init until the card is destroyed.
 */
using System.Globalization;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Dialogs;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Heroines;

/// <summary>
/// One heroine on the heroine list: picture, name, likability level with its progress, a lock
/// until she is met and a dot for a date clip not yet watched.
/// </summary>
public sealed class CharacterInfo : Behaviour
{
    public const string MaxLevelKey = "已满级";
    public const string NoDateWindowText = "约会功能敬请期待";

    public CharacterData? characterData;
    public int characterID;
    public Label? name;
    public Image? cover;
    public UIButton? characterButton;
    public Image? progressImage;
    public Label? levelNameText, levelText, levelProgressText;
    public SceneObject? lockedObj, redTip, unlockedObj;
    /// <summary>
    /// Result of the last ShowStatus. The tap handler relies on it without testing the conditions
    /// again, so run ShowStatus after the player's progress changes.
    /// </summary>
    public bool unlocked;
    bool inited;

    /// <summary>
    /// Looked up on each use, not cached, so the card reads the manager that is current.
    /// </summary>
    static PlayerDataManager Save => PlayerDataManager.GetInstance();

    public void Init() => Init(true);

    /// <summary>A card that shows the same but takes no taps.</summary>
    public void InitNotNeedClick() => Init(false);

    void Init(bool clickable)
    {
        if (!inited)
        {
            inited = true;
            // for the card's whole life, shown or not: the answer may land while the list is closed
            World.Bus.AddListener(MessageTypes.GetLikeabilitySuccess, RefreshLikability);
            // The first Init decides whether the card takes taps; later calls skip this block.
            if (clickable) characterButton?.Init(CharacterButtonClick, true);
        }
        characterData = GameDataSets.GetInstance().characterDataSet.GetCharacterData(characterID);
        if (characterData is null)
        {
            // An id without data hides the card. The subscription stays, and RefreshLikability
            // returns early while there is no data.
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (cover is not null && !string.IsNullOrEmpty(characterData.avatar) && HeroineArt.LoadSprite(HeroineArt.BigImageBundle, characterData.avatar) is { } picture)
            cover.Sprite = picture;
        ShowStatus();
        if (name is not null) name.Text = characterData.name ?? "";
        RefreshLikability(null);
    }

    public void ShowStatus()
    {
        unlocked = Save.AreUnlockConditionsMet(characterData?.unlockConditionIDList);
        lockedObj?.SetActive(!unlocked);
        redTip?.SetActive(unlocked && HasNewDateVideo());
    }

    bool HasNewDateVideo()
    {
        // A null list counts as no clips, and an id with no saved status is passed over. The "or"
        // belongs to the pattern, so s is tested only when TryGetValue found an entry.
        foreach (var id in characterData?.dateVideoIDList ?? new List<int>())
            if (Save.dateVideoStatusDict.TryGetValue(id, out var s) && s is VideoStatus.UnSeen or VideoStatus.Unclick) return true;
        return false;
    }

    public void RefreshLikability(Message? message)
    {
        // Also called straight from Init with a null message, so the message must not be read
        // here.
        if (characterData is null || !this.IsAlive()) return;
        int v = Save.GetLikability(characterData.loveVariableID);
        var level = Save.GetLevelByValue(v);
        if (level is null) return;
        if (levelNameText is not null) levelNameText.Text = level.name ?? "";
        if (levelText is not null) levelText.Text = level.id.ToString(CultureInfo.InvariantCulture);
        // Levels are linked by consecutive ids; no data for id + 1 means the top level, shown as a
        // full bar with the max-level text.
        var next = GameDataSets.GetInstance().levelDataSet.GetLevelData(level.id + 1);
        string text;
        float fill;
        if (next is null)
        {
            text = CommonLanguageTable.Instance.GetText(MaxLevelKey);
            fill = 1f;
        }
        else
        {
            // Progress counts from the current level's threshold. With thresholds 100 and 250 and
            // a value of 160, into is 60 and span 150, which gives "60/150" and a fill of 0.4.
            int into = v - level.requireValue, span = next.requireValue - level.requireValue;
            // two levels of one required value: the next one is as good as reached
            if (span <= 0) span = Math.Max(into, 0);
            text = into.ToString(CultureInfo.InvariantCulture) + "/" + span.ToString(CultureInfo.InvariantCulture);
            // The zero test avoids dividing by zero. With equal thresholds, 30 points above them
            // give "30/30" and none give "0/0"; both fill the bar.
            fill = span <= 0 ? 1f : (float)into / span;
        }
        if (levelProgressText is not null) levelProgressText.Text = text;
        if (progressImage is not null) progressImage.FillAmount = fill;
    }

    public void CharacterButtonClick()
    {
        if (characterData is null) return;
        var ui = UIManager.Instance;
        if (!unlocked)
        {
            var table = GameDataSets.GetInstance().unlockConditionDataSet;
            // One line for each condition, blank where the id has no data. Without conditions the
            // text is empty and ShowTip shows nothing.
            var lines = (characterData.unlockConditionIDList ?? new List<int>()).Select(id => table.GetUnlockConditionData(id)?.desc ?? "");
            ShowTip(string.Join("\n", lines));
            return;
        }
        // the dates have no window in this game: say so instead of leaving an empty screen
        if (!ui.HasTemplate(UIManager.UIWindowDir + WindowKey.DateWindow))
        {
            GameLog.Log("[角色列表] no window for " + WindowKey.DateWindow + ", heroine " + characterData.id.ToString(CultureInfo.InvariantCulture));
            ShowTip(NoDateWindowText);
            return;
        }
        // The heroine list is itself an enforce window, so it is closed before the date window
        // opens.
        ui.CloseEnforceWindow();
        ui.OpenUIWindow(WindowKey.DateWindow, characterData.id);
    }

    static void ShowTip(string text)
    {
        if (text.Length > 0) ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(text)));
    }

    protected override void OnDestroy()
    {
        // Only a card that ran Init has subscribed.
        if (inited) World.Bus.RemoveListener(MessageTypes.GetLikeabilitySuccess, RefreshLikability);
        inited = false;
    }
}

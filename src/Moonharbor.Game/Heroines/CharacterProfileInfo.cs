/*
 * Shows one character as a card and decides from the saved progress whether it is locked. Init
 * finds the parts, wires both buttons, loads the two frame sprites and ends in Set; a reused card
 * gets just Set with a new id. Set looks up the character, tests its unlock conditions and
 * switches layers, likability, frame, name and cover to match. A tap then leads either to
 * ShowLockedTip, which tests the conditions afresh, or to OpenProfileDialog, which passes the id
 * on.
 */
using System.Globalization;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Heroines;

/// <summary>
/// One card of the profile list: portrait, name, frame and likability, locked until the
/// character's unlock conditions hold. A locked card tells what is still missing; an unlocked one
/// opens the profile dialog.
/// </summary>
public sealed partial class CharacterProfileInfo : UIWidget
{
    public const string LockedTipPrefix = "尚未解锁：";

    /// <summary>
    /// Remembered between calls: a Set without an int refills the card for this same id.
    /// </summary>
    public int characterId;
    public CharacterData? characterData;
    public RectTransform? rectTF;
    public Label? characterName;
    public Image? characterCover;
    public Label? likeablityText;
    public UIButton? lockedButton, unlockedButton;
    public SceneObject? lockRoot, unlockRoot;
    public Image? frameImage;
    public Sprite? leadingFrameSprite, commonFrameSprite;
    public List<Sprite>? spriteList;

    /// <summary>
    /// Snapshot taken by the last Set. Progress made afterwards shows once Set runs again.
    /// </summary>
    bool unlocked;

    public bool Unlocked => unlocked;

    static PlayerDataManager Save => PlayerDataManager.GetInstance();

    public override void Init(object? args)
    {
        base.Init(args);
        characterName ??= Find<Label>(NamePath);
        characterCover ??= Find<Image>(CoverPath);
        likeablityText ??= Find<Label>(LikabilityPath);
        lockRoot ??= FindObject(LockPath);
        unlockRoot ??= FindObject(UnlockPath);
        lockedButton ??= Find<UIButton>(LockPath);
        unlockedButton ??= Find<UIButton>(UnlockPath);
        frameImage ??= Find<Image>(FramePath);
        lockedButton?.Init(ShowLockedTip, true);
        unlockedButton?.Init(OpenProfileDialog, true);
        // The frame sprites must be loaded before Set, which picks one of them. Later calls of
        // Init keep those already loaded.
        leadingFrameSprite ??= HeroineArt.LoadSprite(HeroineArt.ProfileWindowBundle, HeroineArt.LeadingFrameSprite);
        commonFrameSprite ??= HeroineArt.LoadSprite(HeroineArt.ProfileWindowBundle, HeroineArt.CommonFrameSprite);
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        characterId = args is int id ? id : characterId;
        characterData = GameDataSets.GetInstance().characterDataSet.GetCharacterData(characterId);
        if (characterData is null)
        {
            GameLog.LogError("[角色档案] no character " + characterId.ToString(CultureInfo.InvariantCulture));
            // An unknown id hides the whole card. Whoever fills the card must therefore activate
            // it before calling Init or Set, as BuildProfileList does, or the hiding would be
            // undone.
            SceneObject.SetActive(false);
            return;
        }
        var conditions = characterData.unlockConditionIDList;
        unlocked = Save.AreUnlockConditionsMet(conditions);
        // Serves the log alone: it reports the first condition, while the lock state above comes
        // from the whole list.
        if (conditions is { Count: > 0 } && GameDataSets.GetInstance().unlockConditionDataSet.GetUnlockConditionData(conditions[0]) is { } first)
            GameLog.Log(string.Format(CultureInfo.InvariantCulture, "name : {0}  type : {1}  value : {2}  desc{3}  variableID : {4}",
                characterData.name, UnlockConditionTypeName(first.type), first.value, first.desc, first.variableID));

        // In the built card the locked button sits on the same object as lockRoot, so this call
        // and the next switch the same layer and must agree.
        lockedButton?.SceneObject.SetActive(!unlocked);
        lockRoot?.SetActive(!unlocked);
        unlockRoot?.SetActive(unlocked);
        // Both tests are needed: a locked character does not reveal its likability, and an id
        // below 1 means there is no value to read. Hiding the label also hides the caption, which
        // is its child.
        bool showLikability = unlocked && characterData.loveVariableID >= 1;
        if (likeablityText is not null)
        {
            likeablityText.SceneObject.SetActive(showLikability);
            if (showLikability) likeablityText.Text = Save.GetLikability(characterData.loveVariableID).ToString(CultureInfo.InvariantCulture);
        }
        var frame = HeroineArt.IsLeading(characterId) ? leadingFrameSprite : commonFrameSprite;
        // If the fitting frame sprite failed to load, the image keeps the one it has.
        if (frameImage is not null && frame is not null) frameImage.Sprite = frame;
        if (characterName is not null) characterName.Text = characterData.name ?? "";
        SetCover();
    }

    void SetCover()
    {
        // headIcon is read as bundle, slash, sprite name: "heads/anna" loads the bundle "heads"
        // and looks for "anna" in it. A null icon or one without a slash gives fewer than two
        // parts and leaves the cover alone.
        var parts = characterData?.headIcon?.Split('/');
        if (parts is not { Length: >= 2 } || characterCover is null) return;
        // the head bundle is read once per card; later fills find the sprite among the kept ones
        spriteList ??= HeroineArt.LoadAllSprites(parts[0]).ToList();
        if (CommonUtils.FindSpriteByName(spriteList, parts[1]) is { } sprite) characterCover.Sprite = sprite;
    }

    /// <summary>The unlock test kinds by their number: chapter finished, clip seen, likability reached.</summary>
    public static string UnlockConditionTypeName(int type) => type switch
    {
        0 => "ChapterID",
        1 => "VideoID",
        2 => "VariableID",
        _ => type.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>One line per condition that still fails.</summary>
    public void ShowLockedTip()
    {
        // The text is empty when the conditions have come true since the last Set, and then no
        // toast appears.
        var text = LockedTipText(characterData);
        if (text.Length > 0) ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(text)));
    }

    /// <summary>
    /// Tests each condition against the save and joins the failing ones with line breaks, so two
    /// failures give two lines. A null character or condition list gives an empty text, and a
    /// condition without a table row gives the bare prefix.
    /// </summary>
    public static string LockedTipText(CharacterData? character)
    {
        var lines = new List<string>();
        var table = GameDataSets.GetInstance().unlockConditionDataSet;
        foreach (var id in character?.unlockConditionIDList ?? new List<int>())
            if (!Save.IsUnlockConditionMet(id)) lines.Add(LockedTipPrefix + (table.GetUnlockConditionData(id)?.desc ?? ""));
        return string.Join("\n", lines);
    }

    public void OpenProfileDialog() =>
        UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.CharacterProfileEnforceWindow, characterId));
}

/*
 * Runs a dialog that picks one of a fixed list of gift counts and sends the choice as a bus
 * message. Init finds the controls, builds one button per count and ends in Set, which loads the
 * request into the window. Clicking a count leads to SelectGiftCount, which stores giftCount and
 * moves the marker. Confirming reads the character, type and count back from the fields, so Set
 * has to run first.
 */
using System.Globalization;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Heroines;

/// <summary>
/// How many flowers or eggs to give: counts 1, 5, 10, 50 and 999, count 1 chosen on every opening.
/// Confirming sends the gift and closes the dialog; the server's answer comes as a tip.
/// </summary>
public sealed partial class SendGiftEnforceWindow : UIEnforceWindow
{
    public const string TitleFormat = "请选择赠送给{0}的{1}数量";
    public const string FlowerName = "鲜花";
    public const string EggName = "鸡蛋";

    public Label? titleText;
    public UIButton? sendGiftBtn;
    public SceneObject? selectImg;
    public SceneObject? grid;
    public UIButton? confirmBtn, cancelBtn, maskBtn;
    public Action? confirmAction, cancelAction;
    public CharacterData? characterData;
    public int giftType;
    public int giftCount;
    /// <summary>
    /// Position here is also the position in allSelectableGearBtnList, so both must keep the same
    /// order; 50, for example, is index 3 in each.
    /// </summary>
    public List<int> allGiftGearsList = new() { 1, 5, 10, 50, 999 };
    public List<UIButton> allSelectableGearBtnList = new();

    public override void Init(object? args)
    {
        base.Init(args);
        titleText ??= Find<Label>(TitlePath);
        sendGiftBtn ??= Find<UIButton>(FirstGearPath);
        selectImg ??= FindObject(SelectPath);
        grid ??= FindObject(GridPath);
        confirmBtn ??= Find<UIButton>(ConfirmPath);
        cancelBtn ??= Find<UIButton>(CancelPath);
        maskBtn ??= Find<UIButton>(MaskPath);
        confirmBtn?.Init(ConfirmSendBtnClick, true);
        cancelBtn?.Init(CancelBtnClick, true);
        maskBtn?.Init(CancelBtnClick, false);
        selectImg?.SetActive(true);
        if (allGiftGearsList.Count == 0) sendGiftBtn?.SceneObject.SetActive(false);
        // Without this a repeated Init would append a second set of buttons and break the index
        // match with allGiftGearsList.
        allSelectableGearBtnList.Clear();
        for (int i = 0; i < allGiftGearsList.Count && sendGiftBtn is not null && grid is not null; i++)
        {
            var button = i == 0 ? sendGiftBtn : GearButton(grid, "Gear" + i.ToString(CultureInfo.InvariantCulture));
            // A local of each pass, so every click handler captures its own count instead of
            // sharing the loop variable.
            int count = allGiftGearsList[i];
            button.SetText(count.ToString(CultureInfo.InvariantCulture));
            button.Init(() => SelectGiftCount(count), true);
            allSelectableGearBtnList.Add(button);
        }
        ArrangeGears();
        // Comes last because Set clicks a button from the list filled above, and that click copies
        // the button's position to the marker.
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        if (allSelectableGearBtnList.Count > 0) allSelectableGearBtnList[0].InvokeOnClick();
        var request = args as GiftRequest;
        if (request is null) GameLog.LogError("[送礼] the gift dialog opened without a gift request");
        // A missing request is logged, not thrown: id and type fall back to 0, so the title names
        // flowers.
        characterData = GameDataSets.GetInstance().characterDataSet.GetCharacterData(request?.characterId ?? 0);
        giftType = request?.giftType ?? 0;
        if (titleText is not null) titleText.Text = string.Format(CultureInfo.InvariantCulture, TitleFormat, characterData?.name ?? "", GiftName(giftType));
    }

    /// <summary>
    /// Only 0 means flowers; 1, 2 or -1 all give eggs.
    /// </summary>
    public static string GiftName(int giftType) => giftType != 0 ? EggName : FlowerName;

    public void SelectGiftCount(int count)
    {
        // Stored before the checks below, so the choice holds even when the marker is missing or
        // cannot be placed.
        giftCount = count;
        if (selectImg is null) return;
        selectImg.SetActive(true);
        int index = allGiftGearsList.IndexOf(count);
        if (index < 0 || index >= allSelectableGearBtnList.Count) return;
        if (selectImg.GetComponent<RectTransform>() is { } marker && allSelectableGearBtnList[index].SceneObject.GetComponent<RectTransform>() is { } at)
            marker.AnchoredPosition = at.AnchoredPosition;
    }

    /// <summary>Index of the count button the marker stands on; -1 when it stands on none.</summary>
    public int SelectedIndex
    {
        // Compares anchored positions instead of reading giftCount, so it reports where the marker
        // really stands; the first match wins.
        get
        {
            var marker = selectImg?.GetComponent<RectTransform>();
            for (int i = 0; i < allSelectableGearBtnList.Count; i++)
                if (allSelectableGearBtnList[i].SceneObject.GetComponent<RectTransform>() is { } at && marker is not null && at.AnchoredPosition == marker.AnchoredPosition)
                    return i;
            return -1;
        }
    }

    void ConfirmSendBtnClick()
    {
        var characterId = characterData?.id ?? 0;
        World.Bus.Send(MessageTypes.Send_Gift_REQ, new GiftRequest { characterId = characterId, giftType = giftType, giftCount = giftCount });
        // Runs after the send returns, without waiting for the server's answer, and before the
        // window is closed.
        confirmAction?.Invoke();
        UIManager.Instance.CloseEnforceWindow(this);
    }

    void CancelBtnClick() => UIManager.Instance.CloseEnforceWindow(this);
}

/*
 * Runs a menu in which one option, the egg, costs diamonds. If the egg is not yet bought, Init
 * builds the buttons and listens for the purchase reply; if it is owned, the menu stays
 * transparent and picks the egg itself when the action starts. A plain option goes from OnSelected
 * straight to FinishOption, while the egg sends BuyEgg_REQ and finishes only once OnBuyEggAck sees
 * it in the user record. FinishOption passes the answer through the gate, whose callback records
 * it, sends ActionFinished and destroys the widget.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Actions;

/// <summary>
/// Text options of which one is an easter egg bought with diamonds before its branch plays; an
/// egg the player owns is chosen without showing the menu.
/// </summary>
public sealed partial class EggOptionAction : OptionAction
{
    public const string RefusedText = "邀请函不足，购买失败";

    public UITagButtonGroup? optionGroup;
    public Label? actionDescText;
    public SceneObject? actionDescBG;
    /// <summary>
    /// Keys are positions counted from 1, while a button's ID counts from 0: the third option has
    /// ID 2 and key 3.
    /// </summary>
    public readonly Dictionary<int, int> buttonIndex_OptionId = new();
    public int selectIndex;
    public UITagButton? selectButton;
    public bool isClick;
    /// <summary>
    /// buyPending is true between sending a purchase and its reply; waitingForStart makes the next
    /// Update choose the egg when there is no VideoManager to announce the start.
    /// </summary>
    bool buyPending, owned, waitingForStart;
    VideoManager? startSource;

    /// <summary>
    /// The first id in correctOptionIdList, or 0 when the list is null or empty, which means no egg
    /// can be bought.
    /// </summary>
    int EggOptionId => optionActionData.correctOptionIdList is { Count: > 0 } c ? c[0] : 0;

    public override void Init(OptionActionData data)
    {
        base.Init(data);
        optionActionType = OptionActionType.Egg;
        optionGroup ??= GetComponent<UITagButtonGroup>();
        actionDescBG ??= FindObject(QuestionPath);
        actionDescText ??= Find<Label>(QuestionPath + "/ActionDescText");
        TextOptiongrid ??= Find<GridLayoutGroup>(TextGridPath);
        if (EggOptionId == 0) GameLog.LogError($"[动作相关] 彩蛋菜单{data.id}没有彩蛋选项（correctOptionIdList为空），彩蛋不能购买");
        if (Save.GetEasterEggBuyStatus(data.eggId) != EggBuyStatus.Bought)
        {
            BuildOptions();
            Listen(MessageTypes.BuyEgg_ACK, OnBuyEggAck);
            return;
        }
        // owned: chosen as soon as the action starts, without showing the menu
        owned = true;
        Visibility = true;
        Alpha = 0f;
        Interactable = false;
        // Kept in a field so that the handler is later removed from the same object it was added
        // to, whatever VideoManager.Instance returns by then.
        startSource = VideoManager.Instance;
        if (startSource is not null) startSource.onStartAction += OnStartActionAutoSelect;
        else waitingForStart = true;
    }

    void BuildOptions()
    {
        optionGroup!.groupID = GetHashCode();
        var options = optionActionData.options ?? new List<int>();
        for (int p = 1; p <= options.Count; p++)
        {
            var option = OptionAt(p);
            // A skipped option leaves a gap and does not renumber the rest: if only the second of
            // three is missing, the buttons have IDs 0 and 2 and still answer 1 and 3.
            if (option is null || optionActionData.UIType != 0) continue;
            var obj = Resources.Instantiate(UIManager.UIWidgetDir + nameof(WidgetKey.TextOption), TextOptiongrid?.SceneObject ?? SceneObject);
            if (obj?.GetComponent<UITagButton>() is not { } button) continue;
            button.SetText(option.content ?? "");
            button.ID = p - 1;
            button.groupID = optionGroup.groupID;
            buttonIndex_OptionId[p] = option.id;
            if (option.id == EggOptionId)
            {
                // the egg option clicks silently; its own sounds follow the purchase
                button.mouseClickSound = "";
                if (obj.Find("Text")?.GetComponent<Label>() is { } caption) caption.Color = UiPalette.Gold;
                if (Tables.easterEggSet.GetEasterEgg(optionActionData.eggId) is { } egg) AddCost(obj, egg.cost);
            }
            // The saved history holds positions counted from 1, so it is compared with p and not
            // with the button's ID.
            button.Select(Save.optionHistoryDict.TryGetValue(optionActionData.id, out var h) && h.Contains(p));
            optionGroup.tagButtonList.Add(button);
        }
        ShowQuestion(actionDescBG, actionDescText, optionActionData.desc);
        optionGroup.Init(OnSelected);
        UpdateSingleOrLoopBtnsPos(TextOptiongrid, optionGroup.tagButtonList.Count);
    }

    // the price in diamonds at the egg option's right end
    static void AddCost(SceneObject button, int cost)
    {
        var icon = new SceneObject("Cost", button);
        icon.AddComponent<RectTransform>().Place(new System.Numerics.Vector2(1f, 0.5f), new System.Numerics.Vector2(-150, 0), new System.Numerics.Vector2(56, 56));
        icon.AddComponent(new Image { Sprite = UiArt.Get(UiArt.IconDiamond), PreserveAspect = true, RaycastTarget = false });
        var text = ActionLook.Caption(button, "CostText", cost.ToString(System.Globalization.CultureInfo.InvariantCulture), UiPalette.BodySize, UiPalette.Gold);
        text.RectTransform.Place(new System.Numerics.Vector2(1f, 0.5f), new System.Numerics.Vector2(-60, 0), new System.Numerics.Vector2(80, 80));
    }

    void OnStartActionAutoSelect(int actionId)
    {
        // The event carries the id of whichever action starts, so other actions are passed over.
        if (actionId != optionActionData.id) return;
        // Unsubscribed before choosing, so a repeated start event cannot choose twice.
        StopWaitingForStart();
        AutoSelect();
    }

    void AutoSelect()
    {
        // IndexOf counts from 0 and gives -1 when nothing matches, so an egg at index 2 becomes
        // answer 3, and a missing list or id becomes 0.
        int position = (optionActionData.options?.IndexOf(EggOptionId) ?? -1) + 1;
        FinishOption(position, null);
    }

    protected override void Update()
    {
        if (!waitingForStart) return;
        waitingForStart = false;
        AutoSelect();
    }

    void StopWaitingForStart()
    {
        if (startSource is not null) startSource.onStartAction -= OnStartActionAutoSelect;
        startSource = null;
    }

    void OnSelected(UITagButton button)
    {
        // isClick holds off further taps while an answer or a purchase is under way.
        if (isClick || owned) return;
        isClick = true;
        selectButton = button;
        selectIndex = button.ID + 1;
        buttonIndex_OptionId.TryGetValue(selectIndex, out var optionId);
        // A failed lookup leaves optionId at 0, which would equal a missing egg id; the second
        // test sends that case down the plain path.
        if (optionId != EggOptionId || EggOptionId == 0)
        {
            UIButton.PlaySoundEffect?.Invoke("Click_Button", 1f);
            FinishOption(selectIndex, button);
            return;
        }
        var egg = Tables.easterEggSet.GetEasterEgg(optionActionData.eggId);
        if (egg is null) GameLog.LogError($"[动作相关] 彩蛋菜单{optionActionData.id}的彩蛋{optionActionData.eggId}不存在，不能购买");
        // Having exactly the price is enough, and a missing user record counts as no diamonds.
        if (egg is not null && (Save.userData?.diamond ?? 0) >= egg.cost)
        {
            // Set before the send, so a reply delivered during the send would still be accepted.
            // isClick stays true until the reply, which stops a second tap from buying again.
            buyPending = true;
            MessageBus.Send(MessageTypes.BuyEgg_REQ, new EasterEggBuyArgs
            {
                eggId = optionActionData.eggId,
                videoId = Tables.videoDataSet.GetVideoByActionId(optionActionData.id)?.id ?? 0,
            });
            UIButton.PlaySoundEffect?.Invoke("BuyEasterEgg", 1f);
            return;
        }
        UIButton.PlaySoundEffect?.Invoke("Click_Button", 1f);
        // Released because nothing was bought: the menu stays open and the player can choose
        // again.
        isClick = false;
    }

    // the server client has stored the new user record before this arrives
    void OnBuyEggAck(Message m)
    {
        // Replies that this menu did not ask for are ignored.
        if (!buyPending) return;
        buyPending = false;
        // Success is read from the user record, not from the message; a missing record or list
        // counts as a refusal, and the menu opens for taps again.
        if (Save.userData?.easterEggList?.Contains(optionActionData.eggId) != true)
        {
            isClick = false;
            GameLog.LogError("钻石不足够购买此彩蛋");
            if (ToastWindow.HasInstance)
                ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(RefusedText)));
            return;
        }
        MessageBus.Send(MessageTypes.RefresUserData);
        FinishOption(selectIndex, selectButton);
        isClick = false;
    }

    void FinishOption(int answer, UITagButton? button)
    {
        // The callback uses the result the gate hands back. An egg chosen automatically has no
        // button, so no selection is redrawn.
        FinishThroughGate(answer, result =>
        {
            if (button is not null)
                foreach (var b in optionGroup!.tagButtonList) b.Select(b == button);
            GameLog.Log("FinishOption");
            ModifyValuesWhenActionFinish(result);
            SendActionFinished();
            SceneObject.Destroy(SceneObject);
        });
    }

    protected override void OnDestroy()
    {
        // Without this, a widget removed before its action starts would stay subscribed and be
        // called after its destruction.
        StopWaitingForStart();
        base.OnDestroy();
    }
}

/*
 * Ranks the characters by the gifts they received, for one gift type at a time. Set builds or
 * refills the rows, subscribes to the answer message and requests the totals; a sort button stores
 * its type and requests them again. The ordering itself happens in StartSortByGift when the answer
 * arrives, and it reads curSortType at that moment. Ranking moves the row objects among their
 * siblings, while characterRankInfoList stays in the order in which the rows were made.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Heroines;

/// <summary>
/// Every heroine with the total of flowers (or eggs) all players gave her, largest first; two
/// buttons switch the gift. Rows without a total of the shown gift read 0 after the ranked ones.
/// </summary>
public sealed partial class CharacterRankWindow : UIWindow
{
    public SceneObject? characterProfilesRoot;
    public List<RankCharacterInfo> characterRankInfoList = new();
    public UIButton? backButton;
    public UserMoneyCard? userMoneyCard;
    public ScrollView? characterProfilesScrollRect;
    /// <summary>
    /// 0 shows flowers and 1 eggs, compared directly with giftType in the totals. Set does not
    /// reset it, so the last choice survives a refill.
    /// </summary>
    public int curSortType;
    public UIButton? flowerSortBtn, eggSortBtn;
    /// <summary>
    /// Finds the row for the roleId of a total; it holds the same row objects as
    /// characterRankInfoList.
    /// </summary>
    public Dictionary<int, RankCharacterInfo> characterRankInfoDic = new();
    bool listening;

    public override void Init(object? args)
    {
        base.Init(args);
        backButton ??= Find<UIButton>(BackPath);
        characterProfilesRoot ??= FindObject(ContentPath);
        characterProfilesScrollRect ??= Find<ScrollView>(ScrollPath);
        userMoneyCard ??= Find<UserMoneyCard>(MoneyPath);
        flowerSortBtn ??= Find<UIButton>(FlowerSortPath);
        eggSortBtn ??= Find<UIButton>(EggSortPath);
        backButton?.Init(GoBack, true);
        userMoneyCard?.Init(null);
        Set(args);
        flowerSortBtn?.Init(SortByFlowers, true);
        eggSortBtn?.Init(SortByEggs, true);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        if (characterProfilesScrollRect is not null) characterProfilesScrollRect.NormalizedPosition = System.Numerics.Vector2.Zero;
        userMoneyCard?.Set(null);
        BuildRows();
        // Set runs on every refresh, so the flag keeps the handler from being added twice and each
        // answer from being handled twice.
        if (!listening)
        {
            listening = true;
            World.Bus.AddListener(MessageTypes.Get_All_Character_Rank_Info_Ack, StartSortByGift);
        }
        ShowSortType();
        // Sent after the rows exist and the listener is in place, so even an answer delivered
        // during Send finds both.
        World.Bus.Send(MessageTypes.Get_All_Character_Rank_Info_Req);
    }

    void BuildRows()
    {
        var characters = GameDataSets.GetInstance().characterDataSet.CharacterDataList;
        if (characterProfilesRoot is null) return;
        // Rows are created on the first pass; later passes refill row i with character i, up to
        // the shorter of the two lists.
        if (characterRankInfoList.Count > 0)
        {
            for (int i = 0; i < characterRankInfoList.Count && i < characters.Count; i++) characterRankInfoList[i].Set(characters[i].id);
        }
        else
        {
            foreach (var c in characters)
            {
                var obj = UIManager.Instance.CreateWidget(WidgetKey.RankCharacterInfo);
                var row = obj?.GetComponent<RankCharacterInfo>();
                if (obj is null || row is null) return;
                obj.Name = nameof(WidgetKey.RankCharacterInfo) + c.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                obj.SetParent(characterProfilesRoot);
                if (obj.GetComponent<RectTransform>() is { } rt)
                {
                    rt.AnchoredPosition = System.Numerics.Vector2.Zero;
                    rt.LocalScale = System.Numerics.Vector2.One;
                    rt.Rotation = 0;
                }
                // Activated before Init, in the same order as the profile cards.
                obj.SetActive(true);
                row.Init(c.id);
                characterRankInfoList.Add(row);
                characterRankInfoDic[c.id] = row;
            }
        }
        if (characterProfilesRoot.GetComponent<RectTransform>() is { } root) root.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    void SortByFlowers() => SortBy(0);

    void SortByEggs() => SortBy(1);

    /// <summary>
    /// Reorders nothing by itself. The type is stored before the request because the answer is
    /// filtered by it.
    /// </summary>
    void SortBy(int type)
    {
        curSortType = type;
        ShowSortType();
        World.Bus.Send(MessageTypes.Get_All_Character_Rank_Info_Req);
    }

    /// <summary>The shown gift's button stands out.</summary>
    void ShowSortType()
    {
        Highlight(flowerSortBtn, curSortType == 0);
        Highlight(eggSortBtn, curSortType != 0);
    }

    static void Highlight(UIButton? button, bool on)
    {
        // A button without an image or a text is passed over for that part, and a null button for
        // both.
        if (button?.buttonImage is { } image) image.Sprite = UiArt.Get(on ? UiArt.ButtonPrimary : UiArt.ButtonSecondary);
        if (button?.buttonText is { } text) text.Color = on ? UiPalette.Ivory : UiPalette.Ink;
    }

    void StartSortByGift(Message message)
    {
        // An answer of another type, or none at all, is logged and the rows keep their order and
        // numbers.
        if (message.Data is not List<CharacterGiftTotal> totals)
        {
            GameLog.LogError("[排行榜] the gift totals are not a list: " + (message.Data?.GetType().Name ?? "null"));
            return;
        }
        var sorted = SortByAmount(totals);
        // Rows already ranked in this answer. As the totals come largest first, a second total for
        // the same character and gift is ignored and the larger one stands.
        var placed = new HashSet<RankCharacterInfo>();
        int place = 0;
        foreach (var total in sorted)
        {
            // The order of the tests matters: placed.Add comes last, so a row is marked just when
            // gift type and character both match. For flowers, the totals (role 2, type 0, 50),
            // (role 3, type 1, 40), (role 1, type 0, 30) put role 2 at index 0 and role 1 at index
            // 1; role 3 is skipped and uses up no place.
            if (total.giftType != curSortType || !characterRankInfoDic.TryGetValue(total.roleId, out var row) || !placed.Add(row)) continue;
            row.SceneObject.SetSiblingIndex(place++);
            row.SetGiftInfo(curSortType, total.amount);
        }
        // the rest keep their order after the ranked rows, and read 0 of the gift shown
        foreach (var row in characterRankInfoList.OrderBy(r => r.SceneObject.SiblingIndex))
            if (!placed.Contains(row)) row.SetGiftInfo(curSortType, 0);
    }

    /// <summary>Largest amount first; neighbours swap only when the earlier one is smaller, so ties keep the server's order.</summary>
    public static List<CharacterGiftTotal> SortByAmount(IReadOnlyList<CharacterGiftTotal> totals)
    {
        // Works on a new list without null entries, so the message's own list keeps its order.
        var list = totals.Where(t => t is not null).ToList();
        // Each pass carries the smallest remaining amount to the end, so the inner loop can stop i
        // entries earlier. Amounts 3, 5a, 5b, 1 become 5a, 5b, 3, 1 in the first pass, with the
        // two fives still in their order. An empty list or a single entry skips the loops.
        for (int i = 0; i < list.Count - 1; i++)
            for (int j = 0; j < list.Count - 1 - i; j++)
                if (list[j].amount < list[j + 1].amount) (list[j], list[j + 1]) = (list[j + 1], list[j]);
        return list;
    }

    void GoBack() => UIManager.Instance.OpenBackWindow(null, true);

    /// <summary>
    /// Unsubscribes if Set ever subscribed, so that the bus does not call into a destroyed window.
    /// </summary>
    protected override void OnDestroy()
    {
        if (listening) World.Bus.RemoveListener(MessageTypes.Get_All_Character_Rank_Info_Ack, StartSortByGift);
        listening = false;
    }
}

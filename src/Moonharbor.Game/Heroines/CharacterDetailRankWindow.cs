/*
 * Shows who gave one heroine the most of one gift. Init finds the parts, loads the backgrounds,
 * subscribes to the answer and then calls Set, which stores the query, clears the board and sends
 * the request over the bus. GetCharacterRankAck fills the board when an answer comes. The stored
 * heroine id and gift type link the two halves, so they must be set before the request goes out.
 * Rows move between curRankInfoList while shown and rankInfoPoolList while hidden.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Heroines;

/// <summary>
/// The players who gave one heroine the most of one gift, badges for the first three. Rows are
/// pooled; each answer replaces what was shown, and only this heroine's entries of this gift show.
/// </summary>
public sealed partial class CharacterDetailRankWindow : UIWindow
{
    public const string TitleSuffix = "排行榜";

    public UIButton? backButton;
    public UserMoneyCard? userMoneyCard;
    public Image? characterImg;
    public Label? titleText;
    public SceneObject? gridRectTrans;
    public SceneObject? content;
    public Image? leadBGImg;
    public SceneObject? normalBG;
    public CharacterData? characterData;
    public List<RankInfo> rankInfoPoolList = new();
    public List<RankInfo> curRankInfoList = new();
    public int curCharacterId, giftType;
    public Sprite?[] allLeadBGSpriteArr = new Sprite?[4];
    /// <summary>
    /// Keeps a repeated Init from subscribing twice, which would handle each answer twice.
    /// </summary>
    bool listening;

    public override void Init(object? args)
    {
        base.Init(args);
        // Parts that are already set are kept, so a repeated Init does not search for them again.
        backButton ??= Find<UIButton>(BackPath);
        userMoneyCard ??= Find<UserMoneyCard>(MoneyPath);
        titleText ??= Find<Label>(TitlePath);
        content ??= FindObject(ContentPath);
        gridRectTrans ??= content;
        leadBGImg ??= Find<Image>(LeadBackgroundPath);
        normalBG ??= FindObject(NormalBackgroundPath);
        backButton?.Init(GoBack, true);
        userMoneyCard?.Init(null);
        var bundle = CommonUtils.IsReviewServer() ? HeroineArt.RankBackgroundReviewBundle : HeroineArt.RankBackgroundBundle;
        var sprites = HeroineArt.LoadAllSprites(bundle);
        // An empty bundle leaves the array as it was, at first four null slots, which
        // SetHeroineBackground takes as no picture.
        if (sprites.Count > 0) allLeadBGSpriteArr = sprites.ToArray<Sprite?>();
        if (!listening)
        {
            listening = true;
            World.Bus.AddListener(MessageTypes.Get_Character_Rank_Detail_Ack, GetCharacterRankAck);
        }
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        // Anything but a GiftRankQuery, null included, asks again for the last heroine and gift;
        // before the first query both are 0.
        var query = args as GiftRankQuery ?? new GiftRankQuery { roleId = curCharacterId, giftType = giftType };
        curCharacterId = query.roleId;
        SetHeroineBackground(query.roleId);
        giftType = query.giftType;
        characterData = GameDataSets.GetInstance().characterDataSet.GetCharacterData(curCharacterId);
        if (titleText is not null) titleText.Text = (characterData?.name ?? "") + SendGiftEnforceWindow.GiftName(giftType) + TitleSuffix;
        userMoneyCard?.Set(null);
        // another heroine's rows must not stay while this one's are asked for
        ReturnRows();
        World.Bus.Send(MessageTypes.Get_Character_Rank_Detail_Req, new GiftRankQuery { roleId = curCharacterId, giftType = giftType });
    }

    public void SetHeroineBackground(int id)
    {
        int loaded = allLeadBGSpriteArr.Count(s => s is not null);
        // Ids 1 to 4 map to slots 0 to 3. The range and count tests must come before the index:
        // with only three pictures loaded, id 4 stops at the count test instead of reading past
        // the end.
        if (id > 4 || id < 1 || loaded < 4 || allLeadBGSpriteArr[id - 1] is null)
        {
            leadBGImg?.SceneObject.SetActive(false);
            normalBG?.SetActive(true);
            return;
        }
        normalBG?.SetActive(false);
        if (leadBGImg is null) return;
        leadBGImg.SceneObject.SetActive(true);
        leadBGImg.Sprite = allLeadBGSpriteArr[id - 1];
    }

    void GetCharacterRankAck(Message message)
    {
        // Set before the data is checked, so an answer of the wrong type counts as handled too; it
        // is logged and the shown rows stay.
        message.IsHandled = true;
        if (message.Data is not List<GiftRankEntry> entries)
        {
            GameLog.LogError("[排行榜] the givers are not a list: " + (message.Data?.GetType().Name ?? "null"));
            return;
        }
        ReturnRows();
        // Counts shown rows, not entries, so skipped ones leave no gap: if the first of three
        // entries is for another gift, the other two get places 0 and 1. The order of the answer
        // is kept, with no sorting here.
        int place = 0;
        foreach (var entry in entries)
        {
            // a late answer for another heroine or gift is not this board
            if (entry is null || entry.roleId != curCharacterId || entry.giftType != giftType) continue;
            var row = TakeRankRow();
            if (row is null) return;
            curRankInfoList.Add(row);
            row.Init(entry, place);
            // Rows come out of the pool in another order than they were shown: 0, 1, 2 are
            // returned as 2, 1, 0, so the old last row is taken first. The index puts each row at
            // its new place, ahead of hidden pooled ones.
            row.SceneObject.SetSiblingIndex(place);
            place++;
        }
    }

    /// <summary>
    /// Takes the row at the front of the pool, or builds one when the pool is empty. Null means the
    /// template, its RankInfo or the content object is missing, and the caller then stops filling
    /// the board.
    /// </summary>
    RankInfo? TakeRankRow()
    {
        if (rankInfoPoolList.Count > 0)
        {
            var pooled = rankInfoPoolList[0];
            rankInfoPoolList.RemoveAt(0);
            pooled.SceneObject.SetActive(true);
            return pooled;
        }
        var obj = UIManager.Instance.CreateUITemplate(RankInfo.TemplateName);
        var row = obj?.GetComponent<RankInfo>();
        if (obj is null || row is null || content is null) return null;
        obj.SetParent(content);
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            rt.LocalScale = System.Numerics.Vector2.One;
        }
        obj.SetActive(true);
        return row;
    }

    /// <summary>Every shown row back to the pool, hidden, from the last to the first.</summary>
    void ReturnRows()
    {
        for (int i = curRankInfoList.Count - 1; i >= 0; i--)
        {
            var row = curRankInfoList[i];
            // A destroyed row stays out of the pool and is forgotten by the Clear below.
            if (!row.IsAlive()) continue;
            row.SceneObject.SetActive(false);
            // A row pooled twice would later be handed out for two places at once.
            if (!rankInfoPoolList.Contains(row)) rankInfoPoolList.Add(row);
        }
        curRankInfoList.Clear();
    }

    void GoBack()
    {
        UIManager.Instance.OpenBackWindow(null, true);
        ReturnRows();
    }

    protected override void OnDestroy()
    {
        // Without this the bus would keep a handler on a destroyed window.
        if (listening) World.Bus.RemoveListener(MessageTypes.Get_Character_Rank_Detail_Ack, GetCharacterRankAck);
        listening = false;
    }
}

/*
 * Shows one giver's place, nickname and gift count on a heroine's board. Init finds the row's
 * parts once, stores the entry and its zero-based place, and calls Refresh, which rewrites the
 * whole row from those two fields. A row can therefore be given another entry by calling Init
 * again.
 */
using System.Globalization;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Net;

namespace Moonharbor.Game.Heroines;

/// <summary>One giver on a heroine's board: a badge for the first three places, the place number after them.</summary>
public sealed partial class RankInfo : Behaviour
{
    public const string TemplateName = "RankInfo";
    public const string FlowerCountText = "赠送鲜花数量:";
    public const string EggCountText = "赠送鸡蛋数量:";
    /// <summary>A giver who never set a nickname.</summary>
    public const string NoNickname = "神秘访客";

    public SceneObject? _1stObj, _2ndObj, _3rdObj, normalObj;
    public Label? normalRankText, giftCountText, userNickNameText;
    public bool isSelf;
    public GiftRankEntry? data;
    /// <summary>
    /// Counts from 0: rank 0 shows the first medal, rank 3 the plain number "4".
    /// </summary>
    public int rank;
    /// <summary>
    /// Indexes 0 to 2 must stay the medals in order, because Refresh uses rank as the index.
    /// </summary>
    public SceneObject?[] rankObjArr = Array.Empty<SceneObject?>();

    public void Init(GiftRankEntry entry, int place)
    {
        _1stObj ??= SceneObject.Find(FirstPath);
        _2ndObj ??= SceneObject.Find(SecondPath);
        _3rdObj ??= SceneObject.Find(ThirdPath);
        normalObj ??= SceneObject.Find(NormalPath);
        normalRankText ??= SceneObject.Find<Label>(NormalPath + "/Text");
        giftCountText ??= SceneObject.Find<Label>(CountPath);
        userNickNameText ??= SceneObject.Find<Label>(NicknamePath);
        rankObjArr = new[] { _1stObj, _2ndObj, _3rdObj, normalObj };
        data = entry;
        rank = place;
        Refresh();
    }

    void Refresh()
    {
        // All four go off first, so a reused row does not keep its former medal.
        foreach (var o in rankObjArr) o?.SetActive(false);
        (rank is >= 0 and <= 2 ? rankObjArr[rank] : normalObj)?.SetActive(true);
        if (userNickNameText is not null)
        {
            // another player's text: never markup, never longer than the row
            userNickNameText.RichText = false;
            var shown = PlainNickname.Clamp(data?.nickname);
            userNickNameText.Text = shown.Length > 0 ? shown : NoNickname;
        }
        if (giftCountText is not null)
            giftCountText.Text = (data?.giftType != 0 ? EggCountText : FlowerCountText) + (data?.amount ?? 0).ToString(CultureInfo.InvariantCulture);
        // Written for medal places too, where the label stays hidden with its parent.
        if (normalRankText is not null) normalRankText.Text = (rank + 1).ToString(CultureInfo.InvariantCulture);
    }
}

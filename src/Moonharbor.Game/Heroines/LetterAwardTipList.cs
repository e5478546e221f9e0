/*
 * Shows an award as a row of LetterAwardTip tiles, rebuilt from the data tables on each ShowAward
 * call. ShowAward reads the award and its received state, removes the old tiles, adds one per item
 * plus one for a variable bonus, then marks them all. Add makes each tile from the template, and
 * letterAwardTipLists holds those that must be marked or destroyed later.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Heroines;

/// <summary>The items of one award and its likability bonus, laid out with a received mark.</summary>
public sealed class LetterAwardTipList : Behaviour
{
    public List<LetterAwardTip> letterAwardTipLists = new();
    public SceneObject? contentRoot;
    public AwardData? awardData;

    public void ShowAward(int awardId)
    {
        var tables = GameDataSets.GetInstance();
        awardData = tables.awardDataSet.GetAwardData(awardId);
        // an award the save does not know counts as not received yet
        bool received = PlayerDataManager.GetInstance().awardsStatusDict.TryGetValue(awardId, out var state) && state != 0;
        // Old tiles go before the null check below, so an unknown award leaves an empty list, not
        // the previous award's items.
        foreach (var tip in letterAwardTipLists) if (tip.IsAlive()) SceneObject.Destroy(tip.SceneObject);
        letterAwardTipLists.Clear();
        if (awardData is null) return;
        var ids = awardData.itemID ?? new List<int>();
        var values = awardData.itemValue ?? new List<int>();
        // Amounts pair with ids by index, and a missing amount shows as 0: two ids with the single
        // value 10 give 10 and 0.
        for (int i = 0; i < ids.Count; i++)
            Add(tables.itemDataSet.GetItemData(ids[i])?.icon, i < values.Count ? values[i] : 0);
        // an award without a variable bonus (id 0) has no empty item for it
        if (awardData.gamevariableID != 0) Add(tables.gameVariableSet.GetGameVariable(awardData.gamevariableID)?.icon, awardData.gamevariableValue);
        // Must follow the Add calls, since it reaches only tiles already in the list.
        SetAwardRecived(received);
    }

    void Add(string? icon, int value)
    {
        var obj = UIManager.Instance.CreateUITemplate(LetterAwardTip.TemplateName);
        var tip = obj?.GetComponent<LetterAwardTip>();
        if (obj is null || tip is null) return;
        obj.SetParent(contentRoot ?? SceneObject);
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            rt.LocalScale = System.Numerics.Vector2.One;
            rt.Rotation = 0;
        }
        obj.SetActive(true);
        tip.SetAwardInfo(icon, value);
        letterAwardTipLists.Add(tip);
    }

    public void SetAwardRecived(bool received)
    {
        foreach (var tip in letterAwardTipLists) tip.SetAwardRecived(received);
    }
}

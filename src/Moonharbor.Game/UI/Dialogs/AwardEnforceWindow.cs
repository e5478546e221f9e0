/*
 * Shows awarded items as text and treats both of its buttons as acceptance. Init looks up the
 * parts by path, hooks close and confirm to the same OnConfirm, then hands the arguments to Set,
 * which stores the callback and rebuilds the text. A press runs the callback, then asks UIManager
 * to close this window.
 */
using System.Globalization;
using System.Text;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.UI.Dialogs;

/// <summary>The list of awarded items, one line per item: its name, " :", the count and "个".</summary>
public sealed partial class AwardEnforceWindow : UIEnforceWindow
{
    public UIButton? closeButton;
    public UIButton? confirmButton;
    public Label? text;
    public Action? confirmFunc;

    /// <summary>The item's name, or null when the item table lacks the id.</summary>
    public static Func<int, string?>? ItemNameLookup = id => Singleton<GameDataSets>.GetInstance().itemDataSet.GetItemData(id)?.name;

    public override void Init(object? args)
    {
        base.Init(args);
        closeButton ??= Find<UIButton>(ClosePath);
        confirmButton ??= Find<UIButton>(ConfirmPath);
        text ??= Find<Label>(ContentPath);
        closeButton?.Init(OnConfirm, true);
        confirmButton?.Init(OnConfirm, true);
        Set(args);
    }

    public override void Set(object? args)
    {
        var a = DialogArgs.As<AwardWindowArgs>(args, nameof(AwardEnforceWindow));
        // Null arguments or a record of another kind leave the callback and the text as they were.
        if (a is null) return;
        // Assigned even when null, so a reused window does not run the callback of an earlier
        // award.
        confirmFunc = a.confirmFunc;
        if (text is null) return;
        var sb = new StringBuilder();
        // Each entry ends in a line break; an id "7" without a name and with count 3 reads "7
        // :3个". A null map gives an empty text.
        if (a.data is not null)
            foreach (var (itemId, count) in a.data)
                sb.Append(ItemName(itemId)).Append(" :").Append(count.ToString(CultureInfo.InvariantCulture)).Append("个\n");
        text.Text = sb.ToString();
    }

    // an id the item table lacks shows as itself rather than failing
    static string ItemName(string itemId) =>
        int.TryParse(itemId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && ItemNameLookup?.Invoke(id) is { } name
            ? name
            : itemId;

    void OnConfirm()
    {
        confirmFunc?.Invoke();
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow(this);
    }

    protected override void OnDestroy()
    {
        closeButton?.RemoveListener(OnConfirm);
        confirmButton?.RemoveListener(OnConfirm);
    }
}

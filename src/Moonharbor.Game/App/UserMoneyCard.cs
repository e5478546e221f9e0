using System.Collections;
using System.Globalization;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.App;

/// <summary>
/// The wallet on a window: the coin and diamond balances of the user record, and a short "+n" or
/// "-n" note beside each balance that changed. The shown balances are kept as numbers, never read
/// back from the labels.
/// </summary>
public sealed partial class UserMoneyCard : UIWidget
{
    /// <summary>How long a change note stays before it goes.</summary>
    public const float NoteSeconds = 1.5f;

    public Label? coinNumText, diamondNumText;
    public Image? coinImage, diamondImage;
    public SceneObject? coinAniRootObj, diamondAniRootObj;
    public Label? coinChangeText, diamondChangeText;

    int shownCoin, shownDiamond;
    bool inited;
    Routine? coinNote, diamondNote;

    public int ShownCoin => shownCoin;
    public int ShownDiamond => shownDiamond;

    public override void Init(object? args)
    {
        base.Init(args);
        coinNumText ??= Find<Label>(CoinPath + "/Text");
        diamondNumText ??= Find<Label>(DiamondPath + "/Text");
        coinChangeText ??= Find<Label>(CoinPath + "/Change");
        diamondChangeText ??= Find<Label>(DiamondPath + "/Change");
        coinChangeText?.SceneObject.SetActive(false);
        diamondChangeText?.SceneObject.SetActive(false);
        if (!inited)
        {
            inited = true;
            if (IsActiveAndEnabled) Listen(MessageTypes.ChangeMoney, OnMoneyChanged);
        }
        SetData();
    }

    public override void Set(object? args) => SetData();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!inited) return;
        // a hidden window heard nothing: show the record as it is now, without notes
        Listen(MessageTypes.ChangeMoney, OnMoneyChanged);
        SetData();
    }

    /// <summary>Shows the user record's balances.</summary>
    public void SetData()
    {
        var user = PlayerDataManager.GetInstance().userData;
        shownCoin = user?.coin ?? 0;
        shownDiamond = user?.diamond ?? 0;
        if (coinNumText is not null) coinNumText.Text = shownCoin.ToString(CultureInfo.InvariantCulture);
        if (diamondNumText is not null) diamondNumText.Text = shownDiamond.ToString(CultureInfo.InvariantCulture);
    }

    void OnMoneyChanged(Engine.Bus.Message message)
    {
        if (!this.IsAlive() || SceneObject.IsDestroyed) return;
        GameLog.Log("coinNumText.text = " + shownCoin.ToString(CultureInfo.InvariantCulture));
        GameLog.Log("diamondChangeText.text = " + shownDiamond.ToString(CultureInfo.InvariantCulture));
        var user = PlayerDataManager.GetInstance().userData;
        int coin = user?.coin ?? 0, diamond = user?.diamond ?? 0;
        if (coin != shownCoin) ShowNote(coinChangeText, coin - shownCoin, ref coinNote);
        if (diamond != shownDiamond) ShowNote(diamondChangeText, diamond - shownDiamond, ref diamondNote);
        SetData();
    }

    void ShowNote(Label? note, int change, ref Routine? routine)
    {
        if (note is null) return;
        note.Text = ChangeText(change);
        note.Color = change > 0 ? UiPalette.Jade : UiPalette.LacquerRed;
        note.SceneObject.SetActive(true);
        StopRoutine(routine);
        routine = StartRoutine(HideLater(note));
    }

    /// <summary>"+n" for a gain, "-n" for a loss.</summary>
    public static string ChangeText(int change) =>
        (change > 0 ? "+" : "-") + Math.Abs((long)change).ToString(CultureInfo.InvariantCulture);

    static IEnumerator HideLater(Label note)
    {
        yield return Wait.Seconds(NoteSeconds);
        if (note.IsAlive()) note.SceneObject.SetActive(false);
    }
}

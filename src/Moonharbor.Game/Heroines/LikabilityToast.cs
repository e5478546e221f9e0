using System.Collections;
using System.Globalization;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Heroines;

/// <summary>
/// The heroine's head, name and the change of her likability after a choice. It stays 2 s, fades
/// for 1 s, and each new change starts that time again; any window opening closes it at once.
/// </summary>
public sealed partial class LikabilityToast : Behaviour, ILikabilityToast
{
    public const string HeadBundleFrom = "CharacterHead_New";
    public const float ShowSeconds = 2f;
    public const float DisappearSeconds = 1f;

    public Image? headIcon;
    public Label? nameText, levelText, deltaLikability, currentLikability;
    public Image? greenProgress, yellowProgress;
    public SceneObject? addLikabilityEffectRoot, levelupLikabilityEffectRoot;
    /// <summary>The "Disappear" state: a fade of the whole toast.</summary>
    public CanvasGroup? likablityDisappearAni;
    public Routine? setAniCor;
    Routine? hideTimer;
    Tween? disappear;

    public bool IsShown => SceneObject.ActiveSelf;

    bool requested;

    protected override void Awake()
    {
        UIManager.LoadSpriteFromBundle(SceneObject);
        // made awake with its canvas; it shows only when a change comes
        if (!requested) SceneObject.SetActive(false);
    }

    public void AddLikability(int loveVariableId, int likabilityDelta, int currentValue)
    {
        requested = true;
        FillHeader(loveVariableId, likabilityDelta);
        disappear?.Kill(false);
        if (likablityDisappearAni is not null) likablityDisappearAni.Alpha = 1f;
        SceneObject.SetActive(true);
        // a newer change gets its own full time on screen
        if (hideTimer is not null) StopRoutine(hideTimer);
        hideTimer = StartRoutine(HideLater());
    }

    void FillHeader(int loveVariableId, int delta)
    {
        var heroine = GameDataSets.GetInstance().characterDataSet.GetCharacterData(loveVariableId);
        if (nameText is not null) nameText.Text = heroine?.name ?? "";
        var reference = heroine?.headIcon?.Replace(HeadBundleFrom, HeroineArt.LikabilityHeadBundle, StringComparison.Ordinal);
        GameLog.Log("characterData.headIcon" + reference);
        if (headIcon is not null && HeroineArt.LoadByReference(reference) is { } head)
        {
            headIcon.Sprite = head;
            headIcon.Color = Color.White;
        }
        if (deltaLikability is null) return;
        deltaLikability.Text = DeltaText(delta);
        deltaLikability.Color = delta >= 0 ? UiPalette.Jade : UiPalette.LacquerRed;
    }

    /// <summary>"+n" for a change of 0 or more, "-n" below.</summary>
    public static string DeltaText(int delta) =>
        (delta >= 0 ? "+" : "-") + Math.Abs((long)delta).ToString(CultureInfo.InvariantCulture);

    IEnumerator HideLater()
    {
        yield return Wait.Seconds(ShowSeconds);
        if (likablityDisappearAni is not null) disappear = likablityDisappearAni.DoFade(0f, DisappearSeconds).SetEase(Ease.InQuad);
        yield return Wait.Seconds(DisappearSeconds);
        SceneObject.SetActive(false);
    }

    public void CloseToast()
    {
        if (!this.IsAlive()) return;
        if (hideTimer is not null) StopRoutine(hideTimer);
        hideTimer = null;
        disappear?.Kill(false);
        SceneObject.SetActive(false);
    }
}

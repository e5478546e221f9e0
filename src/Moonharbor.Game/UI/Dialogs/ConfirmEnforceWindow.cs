/*
 * Asks a question with two answers, either of which can be highlighted. Init finds the parts,
 * hooks the buttons and passes the arguments to Set, which applies the looks and overwrites only
 * the texts and callbacks that are given. SetLook swaps the sprite and caption colour; the
 * template also calls it for the starting look.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.UI.Dialogs;

/// <summary>The yes-or-no question. Each button closes the dialog first, then runs its callback.</summary>
public sealed partial class ConfirmEnforceWindow : UIEnforceWindow
{
    public UIButton? confirmBtn;
    public UIButton? cancelBtn;
    public Label? contentText;
    public SceneObject? confirmLightObj;
    public SceneObject? cancelLightObj;
    public Action? confirm;
    public Action? cancel;
    public Sprite? normalSprite;
    public Sprite? lightSprite;

    public override void Init(object? args)
    {
        base.Init(args);
        confirmBtn ??= Find<UIButton>(ConfirmPath);
        cancelBtn ??= Find<UIButton>(CancelPath);
        contentText ??= Find<Label>(ContentPath);
        confirmLightObj ??= FindObject(ConfirmLightPath);
        cancelLightObj ??= FindObject(CancelLightPath);
        confirmBtn?.Init(OnConfirm, true);
        cancelBtn?.Init(OnCancel, true);
        Set(args);
    }

    public override void Set(object? args)
    {
        var a = DialogArgs.As<ConfirmEnforceArgs>(args, nameof(ConfirmEnforceWindow));
        if (a is null) return;
        // The two flags have no unset state, so an accepted record decides both looks and glows.
        // One that leaves them false also ends the highlighted confirm look set by the template.
        SetLook(confirmBtn, a.isConfirmLight);
        SetLook(cancelBtn, a.isCancelLight);
        confirmLightObj?.SetActive(a.isConfirmLight);
        cancelLightObj?.SetActive(a.isCancelLight);
        // A null callback leaves the stored one in place, so a caller that wants no action on a
        // reused window has to pass an empty one.
        if (a.confirm is not null) confirm = a.confirm;
        if (a.cancel is not null) cancel = a.cancel;
        if (a.content is not null && contentText is not null) contentText.Text = a.content;
        if (a.confirmText is not null) confirmBtn?.SetText(a.confirmText);
        if (a.cancelText is not null) cancelBtn?.SetText(a.cancelText);
    }

    void SetLook(UIButton? button, bool light)
    {
        var sprite = light ? lightSprite : normalSprite;
        if (button?.buttonImage is { } image && sprite is not null) image.Sprite = sprite;
        // ivory on the red light look, ink on the ivory normal one
        if (button?.buttonText is { } caption) caption.Color = light ? UiPalette.Ivory : UiPalette.Ink;
    }

    void OnConfirm()
    {
        // Closing comes first so that a callback which shows this dialog again is not undone by a
        // close that follows it.
        Close();
        confirm?.Invoke();
    }

    void OnCancel()
    {
        Close();
        cancel?.Invoke();
    }

    /// <summary>
    /// Hides the inherited Close so that both handlers go through the manager. Without a manager
    /// nothing is closed here, but the callbacks still run.
    /// </summary>
    new void Close()
    {
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow(this);
    }

    protected override void OnDestroy()
    {
        confirmBtn?.RemoveListener(OnConfirm);
        cancelBtn?.RemoveListener(OnCancel);
    }
}

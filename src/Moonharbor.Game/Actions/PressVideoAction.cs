/*
 * Keeps a clip playing only while a button is held. Init hooks the button, picks the player and
 * pauses it through StartQTE; OnPressing then plays the clip and adds up held time, while
 * OnRelease pauses it without failing the action. PlayClip and PauseClip hide which player is
 * driven, and LateUpdate corrects a QTE player whose state disagrees with the button. Enough held
 * time or the clip's Finished event leads to FinishQTE, after which _isFinished turns the handlers
 * and that correction off.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Video;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

/// <summary>
/// Hold to keep playing: the clip (the action's own clip on the QTE player when it has one) plays
/// only while the button is held, and the action succeeds after enough held time or at that
/// clip's end.
/// </summary>
public sealed partial class PressVideoAction : QTEAction
{
    public int advanceTime = 2000;
    public SceneObject? content;
    public UIButton? pressButton;
    public Image? flickImage;
    public bool _isFinished;
    public Label? tipText;
    public SceneObject? rippleEffect;
    /// <summary>Seconds held so far.</summary>
    public float totalPressTime;
    public SceneObject? preClickObj;
    public SceneObject? target;
    QTEFlicker? flicker;
    VideoPlayer? qtePlayer;
    /// <summary>
    /// held lasts from the first press callback to the release; heldThisFrame is cleared in
    /// LateUpdate and so tells whether the callback ran in the current frame.
    /// </summary>
    bool held, heldThisFrame;

    /// <summary>The player this action drives: the QTE player showing the action's clip, or null for the clip itself.</summary>
    public VideoPlayer? DrivenPlayer => qtePlayer;

    public override void Init(QTEActionData data)
    {
        base.Init(data);
        content ??= FindObject(QTELook.ContentPath);
        target ??= FindObject(QTELook.TargetPath);
        pressButton ??= Find<UIButton>(QTELook.ButtonPath);
        flickImage ??= Find<Image>(QTELook.HaloPath);
        tipText ??= Find<Label>(QTELook.HintTextPath);
        rippleEffect ??= FindObject(PressQTEAction.RipplePath);
        preClickObj ??= FindObject(QTELook.ButtonPath + "/Text");
        Find<TimeCountdown>(QTELook.CountdownPath)?.SceneObject.SetActive(false);
        flicker = new QTEFlicker(flickImage);

        rippleEffect?.SetActive(false);
        preClickObj?.SetActive(true);
        if (tipText is not null) tipText.Text = data.desc ?? "";
        _isFinished = false;
        if (pressButton is not null)
        {
            pressButton.onLongPress += OnPressing;
            pressButton.onButtonUp += OnRelease;
            pressButton.Init(true);
        }
        QTELook.PlaceTarget(target, data.buttonPosition);
        // Without a clip of its own, or without a QTE player, qtePlayer stays null: VideoManager's
        // current clip is driven instead, and only held time can end the action.
        if (data.sourceDataID != 0 && VideoManager.Instance?.QTEVideoPlayer is { } p)
        {
            qtePlayer = p;
            qtePlayer.Event += OnVideoEvent;
        }
        StartQTE();
    }

    void StartQTE()
    {
        if (QTEActionData.id == 0) return;
        PauseClip();
        flicker?.Set(true, 0.7f);
        tipText?.SceneObject.Parent?.SetActive(true);
    }

    void OnVideoEvent(VideoPlayer player, VideoEventKind kind, int errorCode)
    {
        if (kind != VideoEventKind.Finished) return;
        Log.Info("OnVideoEvent : press Video finish");
        FinishQTE(true);
    }

    void OnPressing()
    {
        heldThisFrame = true;
        if (_isFinished) return;
        if (!held) PlayClip();
        held = true;
        // Time adds up over several presses: with 3 s required, 1 s held, a release and 2 s more
        // succeed. A required time of 0 succeeds on the first callback.
        totalPressTime += Delta;
        rippleEffect?.SetActive(true);
        tipText?.SceneObject.Parent?.SetActive(false);
        preClickObj?.SetActive(false);
        flicker?.Set(false);
        if (totalPressTime >= QTEActionData.totalPressTime) FinishQTE(true);
    }

    void OnRelease()
    {
        if (_isFinished) return;
        held = false;
        PauseClip();
        rippleEffect?.SetActive(false);
        tipText?.SceneObject.Parent?.SetActive(true);
        preClickObj?.SetActive(true);
        if (tipText is not null) tipText.Text = QTEActionData.desc ?? "";
    }

    protected override void LateUpdate()
    {
        // the QTE clip is started by the service after this widget; keep it where the finger says
        if (!_isFinished && qtePlayer is not null && QTEActionData.id != 0)
        {
            // Resuming asks for a press callback in this same frame, so a held flag left from an
            // earlier frame does not restart a paused clip.
            if (!held && qtePlayer.IsPlaying) qtePlayer.Pause();
            else if (held && heldThisFrame && qtePlayer.IsPaused) qtePlayer.Play();
        }
        heldThisFrame = false;
    }

    void PlayClip()
    {
        if (qtePlayer is not null) qtePlayer.Play();
        else VideoManager.Instance?.Play();
    }

    void PauseClip()
    {
        if (qtePlayer is not null) qtePlayer.Pause();
        else VideoManager.Instance?.Pause();
    }

    void FinishQTE(bool success)
    {
        if (_isFinished || !BeginFinish()) return;
        // Set before the player is touched, so an event raised meanwhile cannot finish the action
        // again.
        _isFinished = true;
        if (pressButton is not null)
        {
            pressButton.onLongPress -= OnPressing;
            pressButton.onButtonUp -= OnRelease;
        }
        tipText?.SceneObject.Parent?.SetActive(false);
        // the clip goes on; a QTE clip that was held to its end stays on its last picture
        if (qtePlayer is null) VideoManager.Instance?.Play();
        else if (qtePlayer.IsPlaying) qtePlayer.Pause();
        if (success && pressButton?.GetComponent<RectTransform>() is { } rt)
            Tween.Sequence().Append(rt.UiScale(new System.Numerics.Vector2(1.25f, 1.25f), 0.2f)).Append(rt.UiScale(System.Numerics.Vector2.One, 0.2f)).SetLink(SceneObject);
        // The answer is a position in the linked options: with options 11, 12, 13 and 12 the
        // correct one, success gives 2. Without a linked action nothing is recorded. This and the
        // action's own result are stored before the finish is announced.
        RecordLinkedAnswer(LinkedAnswerByCorrectList(success));
        ModifyValuesWhenActionFinish(success ? 1 : 0);
        SendActionFinished();
        qtePlayer?.SceneObject.SetActive(false);
        SceneObject.Destroy(SceneObject, 0.7f);
    }

    protected override void OnDestroy()
    {
        // The player comes from VideoManager and not from this widget, so the handler has to go,
        // or the player would keep calling a destroyed action. The button handlers may already be
        // gone after FinishQTE; removing them again does nothing.
        if (qtePlayer is not null) qtePlayer.Event -= OnVideoEvent;
        if (pressButton is not null)
        {
            pressButton.onLongPress -= OnPressing;
            pressButton.onButtonUp -= OnRelease;
        }
        base.OnDestroy();
    }
}

/*
 * Runs the photo step over a playing clip. Init binds the controls, slides the content in and ends
 * in StartQTE, which empties the list and the counter. Each shutter press asks the playing player
 * for a frame, and OnFrameExtracted receives it, animates it away and adds it to photoList, whose
 * length the counter shows. The clip-finished message ends the step with success, whatever the
 * number of photos.
 */
using System.Globalization;
using System.Numerics;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

/// <summary>
/// Photos of the playing clip: the shutter takes the frame on screen, which shrinks into the
/// corner and counts. The action succeeds when its clip ends.
/// </summary>
public sealed partial class TakePhotoAction : QTEAction
{
    public SceneObject? content;
    public UIButton? clickButton;
    public Image? currentPhoto;
    public Label? photoNumText;
    public bool _accurateSeek;
    public int _timeoutMs = 250;
    public readonly List<Sprite> photoList = new();
    Image? flash;

    public override void Init(QTEActionData data)
    {
        base.Init(data);
        content ??= FindObject(QTELook.ContentPath);
        clickButton ??= Find<UIButton>(QTELook.ButtonPath);
        currentPhoto ??= Find<Image>(PhotoPath);
        photoNumText ??= Find<Label>(CounterPath + "/Text");
        flash ??= Find<Image>(FlashPath);
        Find<TimeCountdown>(QTELook.CountdownPath)?.SceneObject.SetActive(false);
        Find<Image>(QTELook.HaloPath)?.SceneObject.SetActive(false);
        if (Find<Label>(QTELook.HintTextPath) is { } hint) hint.Text = data.desc ?? "";
        clickButton?.Init(ExtractFrame, true);
        currentPhoto?.SceneObject.SetActive(false);
        if (PlayManager.Instance?.videoManager is { } video) video.controlAvailable = false;
        VideoManager.Instance?.playVideoWindow?.HidePanels();
        Listen(MessageTypes.PlayVideoFinish, OnClipEnd);
        if (content?.GetComponent<RectTransform>() is { } rt)
        {
            // Starts at y -400 and slides to 0 in one second, keeping x. StartQTE waits for the
            // slide to complete; without a RectTransform it runs at once.
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -400);
            rt.UiMoveY(0f, 1f).OnComplete(StartQTE);
        }
        else StartQTE();
    }

    void StartQTE()
    {
        photoList.Clear();
        if (photoNumText is not null) photoNumText.Text = "0";
    }

    /// <summary>The shutter: the playing clip's frame, a moment later.</summary>
    public void ExtractFrame()
    {
        if (IsFinished) return;
        // The flash jumps to 0.8 alpha and fades out in 0.3 s. It comes before the player lookup,
        // so it also shows when there is no clip to take a frame from.
        if (flash is not null)
        {
            flash.Color = UiPalette.Ivory.WithAlpha(0.8f);
            flash.UiFade(0f, 0.3f);
        }
        if (VideoManager.Instance?.PlayingPlayer is { } player && AliveExtensions.IsAlive(player)) player.ExtractFrame(OnFrameExtracted);
        else GameLog.LogError("[动作相关] 拍照时没有正在播放的视频");
    }

    void OnFrameExtracted(Texture? texture)
    {
        GameLog.Log("ProcessExtractedFrame!");
        // The frame arrives by callback, so the action may be gone by then; such a frame, or a
        // null one, is not counted.
        if (texture is null || !AliveExtensions.IsAlive(this) || currentPhoto is null) return;
        var sprite = new Sprite(texture, pivot: Vector2.Zero, name: "photo" + photoList.Count);
        var rt = currentPhoto.RectTransform;
        // The previous photo left this image moved to (-800, -500), scaled to zero and hidden, so
        // all three are reset before it is shown again.
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector2.One;
        currentPhoto.Sprite = sprite;
        currentPhoto.SceneObject.SetActive(true);
        var photo = currentPhoto;
        // Scale and move run together for 0.5 s, and the image is hidden after both.
        Tween.Sequence()
            .Append(rt.UiScale(Vector2.Zero, 0.5f))
            .Join(Tween.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, new Vector2(-800, -500), 0.5f))
            .AppendCallback(() => photo.SceneObject.SetActive(false))
            .SetLink(SceneObject);
        photoList.Add(sprite);
        if (photoNumText is not null) photoNumText.Text = photoList.Count.ToString(CultureInfo.InvariantCulture);
    }

    // the photos end with their clip
    void OnClipEnd(Message m)
    {
        // A false answer stops here, so the result is not sent twice. The object is destroyed
        // last, after the values and the finish message have gone out.
        if (!BeginFinish()) return;
        ModifyValuesWhenActionFinish(1);
        SendActionFinished();
        SceneObject.Destroy(SceneObject);
    }
}

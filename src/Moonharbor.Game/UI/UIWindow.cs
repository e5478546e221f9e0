using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.UI;

/// <summary>
/// A full-screen window. The window manager calls Init then AfterSet on the first opening, Set then
/// AfterSet on a reopening from the pool, BecomeInvisible when another window opens over it,
/// ResetWindow when back shows it again, Close when back closes it and Clear before destroying it.
/// </summary>
public abstract class UIWindow : UIView, IPooledWindow<WindowKey>
{
    /// <summary>How far top areas move down on screens with a notch, in canvas units.</summary>
    public float MOVE_WHEN_IHPHNE_HAVE_NOTCH = 70f;
    public WindowKey windowKey;
    public DateTime lastOpenTime;
    public List<string> usedAtlas = new();
    public List<RectTransform> normalTopAreaTransList = new();
    public RectTransform? normalScrollViewTrans;
    public List<RectTransform> BGTransList = new();
    public Label? testText;
    public List<SceneObject> ReviewHideObjList = new();
    public bool isNeedInitCheckReviewUI = true;

    WindowKey IPooledWindow<WindowKey>.WindowKey { get => windowKey; set => windowKey = value; }
    DateTime IPooledWindow<WindowKey>.LastOpenTime { get => lastOpenTime; set => lastOpenTime = value; }

    public IUIAnimation? ActivationAnimation { get; set; }
    public IUIAnimation? PassivationAnimation { get; set; }

    public virtual void Init(object? args)
    {
        UIManager.LoadSpriteFromBundle(SceneObject);
        if (CommonUtils.GetScreenRatio() < 0.5f) AdaptNotch();
        Log.Info("Init !!!!!");
        ChangeUIBGScale();
        if (isNeedInitCheckReviewUI) CheckReviewUI();
    }

    public virtual void AfterSet(object? args) { }

    public virtual void Set(object? args) => ChangeUIBGScale();

    public virtual void ResetWindow(object? args) => Set(args);

    public virtual void Close() { }

    public virtual void BecomeInvisible() { }

    /// <summary>Scales each background so it covers the screen; a background that already fits stays as it is.</summary>
    protected virtual void ChangeUIBGScale()
    {
        Log.Info("ChangeUIBGScale !!!!!");
        var (w, h) = CommonUtils.ScreenSize();
        foreach (var bg in BGTransList)
        {
            if (bg is null) continue;
            var size = bg.SizeDelta;
            if (size.X <= 0 || size.Y <= 0) continue;
            float factor = (float)h / w > 1.7777778f ? h / size.Y : w / size.X;
            bg.SizeDelta = size * factor;
        }
    }

    protected virtual void CheckReviewUI()
    {
        if (CommonUtils.IsNotEmpty(ReviewHideObjList)) HideReviewObjects(ReviewHideObjList);
    }

    public virtual void Clear() { }

    /// <summary>Review objects show only when the current server is not the review server.</summary>
    protected virtual void HideReviewObjects(List<SceneObject> objects)
    {
        if (CommonUtils.IsNullOrEmpty(objects)) return;
        var serverType = CommonUtils.CurrentServerType?.Invoke();
        if (serverType is null) return;
        foreach (var o in objects) o?.SetActive(serverType != CommonUtils.ReviewServerType);
    }

    protected virtual void AdaptNotch()
    {
        foreach (var t in normalTopAreaTransList)
            if (t is not null) t.AnchoredPosition -= new System.Numerics.Vector2(0, MOVE_WHEN_IHPHNE_HAVE_NOTCH);
        if (normalScrollViewTrans is { } s)
        {
            s.AnchoredPosition -= new System.Numerics.Vector2(0, MOVE_WHEN_IHPHNE_HAVE_NOTCH);
            s.SizeDelta -= new System.Numerics.Vector2(0, MOVE_WHEN_IHPHNE_HAVE_NOTCH);
        }
    }
}

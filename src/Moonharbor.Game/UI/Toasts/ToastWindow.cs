using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.UI.Toasts;

/// <summary>
/// Shows every toast: takes a request and hands it to the presenter of its kind. The likability
/// toast closes whenever a window or a modal window is requested, from the first request on.
/// </summary>
public sealed class ToastWindow : SceneSingleton<ToastWindow>
{
    /// <summary>Toasts draw above every window and dialog.</summary>
    public const int SortOrder = 500;

    /// <summary>Widget templates of the presenters the heroine screens bring; made when they exist.</summary>
    public const string LikabilityToastTemplate = "LikabilityToast";
    public const string ChangeMoneyToastTemplate = "ChangeMoneyToast";

    public readonly List<ToastRequest> toastArgsCache = new();
    public ILikabilityToast? likabilityToast;
    public CommonTextToast? vairableTextToast;
    public NormalTipTextToast? normalTipToast;
    public IPlayRateToast? playRateToast;
    public IChangeMoneyToast? changeMoneyToast;
    bool isInit;

    /// <summary>The object the presenters sit under; made on first use when the scene has none.</summary>
    public SceneObject? root;

    public void Set(ToastRequest request)
    {
        if (!isInit)
        {
            var ui = UIManager.Instance;
            ui.onUIEnforceWindowOpend += OnEnforceWindowOpened;
            ui.onUIWindowOpend += OnWindowOpened;
            isInit = true;
        }
        EnsurePresenters();
        switch (request.toastEnum)
        {
            case ToastType.LikablityAdd when request.data is LikabilityToastData d:
                likabilityToast?.AddLikability(d.loveVariableId, d.likabilityDelta, d.currentValue);
                break;
            case ToastType.VariableText when request.data is ToastText t:
                vairableTextToast?.Set(t.context);
                break;
            case ToastType.NormalTipText when request.data is ToastText t:
                normalTipToast?.Set(t.context);
                break;
            case ToastType.PlayRate when request.data is ToastText t:
                playRateToast?.Set(t.context);
                break;
            case ToastType.ChangeMoney when request.data is ChangeMoneyToastData m:
                changeMoneyToast?.Set(m.isDiamond, m.changeValue);
                Controls.UIButton.PlaySoundEffect?.Invoke("Click_Button", 1f);
                break;
            default:
                Log.Error($"[Toast]提示数据和类型不符: {request.toastEnum} {request.data?.GetType().Name ?? "null"}");
                break;
        }
    }

    void OnEnforceWindowOpened(EnforceWindowKey key) => likabilityToast?.CloseToast();

    void OnWindowOpened(WindowKey key) => likabilityToast?.CloseToast();

    protected override void OnDestroy()
    {
        if (!isInit || !UIManager.HasInstance) return;
        UIManager.Instance.onUIEnforceWindowOpend -= OnEnforceWindowOpened;
        UIManager.Instance.onUIWindowOpend -= OnWindowOpened;
    }

    static bool Missing(object? presenter) => presenter is null || presenter is Component c && !c.IsAlive();

    /// <summary>A presenter from its widget template under the toast canvas; null when no part of the game brings one.</summary>
    T? FromTemplate<T>(string template) where T : class
    {
        var ui = UIManager.Instance;
        if (!ui.HasTemplate(UIManager.UIWidgetDir + template)) return null;
        EnsureRoot();
        var obj = ui.CreateUITemplate(template);
        if (obj is null) return null;
        obj.SetParent(root);
        return obj.GetComponentInChildren<T>(includeInactive: true);
    }

    void EnsureRoot()
    {
        if (root.IsAlive()) return;
        root = new SceneObject(World, "ToastCanvas") { DontDestroy = true };
        root.AddComponent<RectTransform>().Stretch();
        UIManager.AdaptCanvasScaler(root.AddComponent(new Canvas { SortOrder = SortOrder }));
    }

    /// <summary>Builds the toast canvas with the two text presenters when the scene did not place them.</summary>
    void EnsurePresenters()
    {
        if (Missing(likabilityToast)) likabilityToast = FromTemplate<ILikabilityToast>(LikabilityToastTemplate) ?? likabilityToast;
        if (Missing(changeMoneyToast)) changeMoneyToast = FromTemplate<IChangeMoneyToast>(ChangeMoneyToastTemplate) ?? changeMoneyToast;
        if (normalTipToast.IsAlive() && vairableTextToast.IsAlive()) return;
        EnsureRoot();
        if (!normalTipToast.IsAlive())
        {
            var o = new SceneObject("NormalTipToast", root);
            o.AddComponent<RectTransform>().Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0, -420), new System.Numerics.Vector2(900, 140));
            normalTipToast = o.AddComponent<NormalTipTextToast>();
        }
        if (!vairableTextToast.IsAlive())
        {
            var o = new SceneObject("VariableTextToast", root);
            o.AddComponent<RectTransform>().Place(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0, -260), new System.Numerics.Vector2(900, 140));
            vairableTextToast = o.AddComponent<CommonTextToast>();
        }
    }
}

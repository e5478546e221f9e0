/*
 * Shows infoObj when the pointer enters and hides it when the pointer leaves. Start hides a panel
 * that the scene left active. With no panel set, the pointer events just write their log lines.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Controls;

/// <summary>An info panel shown while the pointer is over the object.</summary>
public class UIInfo : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public SceneObject? infoObj;

    protected override void Start() => Hide();

    public void Show() => infoObj?.SetActive(true);

    public void Hide() => infoObj?.SetActive(false);

    public void OnPointerEnter(PointerEventData e)
    {
        Show();
        Log.Info("OnPointerEnter call by " + SceneObject.Name);
    }

    public void OnPointerExit(PointerEventData e)
    {
        Hide();
        Log.Info("OnPointerExit call by" + SceneObject.Name);
    }
}

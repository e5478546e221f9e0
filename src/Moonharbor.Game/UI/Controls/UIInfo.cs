using Moonharbor.Engine.Core;

namespace Moonharbor.Game.UI.Controls;

/// <summary>An info panel shown while the pointer is over the object.</summary>
public class UIInfo : Behaviour
{
    public SceneObject? infoObj;

    protected override void Start() => Hide();

    public void Show() => infoObj?.SetActive(true);

    public void Hide() => infoObj?.SetActive(false);

    public void OnPointerEnter()
    {
        Show();
        Log.Info("OnPointerEnter call by " + SceneObject.Name);
    }

    public void OnPointerExit()
    {
        Hide();
        Log.Info("OnPointerExit call by" + SceneObject.Name);
    }
}

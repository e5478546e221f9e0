using Moonharbor.Engine.Core;

namespace Moonharbor.Game.UI;

/// <summary>Loading window templates from asset bundles; windows come only from built-in templates, so this does nothing.</summary>
public sealed class WindowBundleLoader
{
    static WindowBundleLoader? instance;

    public static WindowBundleLoader Instance => instance ??= new WindowBundleLoader();

    public void LoadWindow(string name, Action<SceneObject> onLoaded) { }
}

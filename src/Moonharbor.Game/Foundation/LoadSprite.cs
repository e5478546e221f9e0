using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.Foundation;

/// <summary>Puts one atlas sprite on an image when it starts (and again from a modal window's set-up until it succeeded once).</summary>
public sealed class LoadSprite : Behaviour
{
    public Image? image;
    public string imageName = "";
    public string atlasName = "";
    public bool needTraslation;
    public bool useSpriteBundle = true;
    public bool isLoaded;

    protected override void Start() => Init();

    public void Init()
    {
        if (isLoaded || !SpriteBundleSwitch.IsOn || !useSpriteBundle) return;
        image ??= GetComponent<Image>();
        AtlasManager.Instance.SetSprite(image, atlasName, imageName);
        isLoaded = true;
    }

    /// <summary>Initialises every active loader under a window and returns the atlases they use, each once.</summary>
    public static IEnumerable<string> InitAll(SceneObject root)
    {
        var atlases = new List<string>();
        foreach (var loader in root.GetComponentsInChildren<LoadSprite>())
        {
            loader.Init();
            if (!atlases.Contains(loader.atlasName)) atlases.Add(loader.atlasName);
        }
        return atlases;
    }
}

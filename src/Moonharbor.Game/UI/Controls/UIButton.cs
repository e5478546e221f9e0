using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.UI.Controls;

/// <summary>
/// The game's button, over the engine button on the same object: a click sound, a lock with a grey
/// look, a hold event every frame while held (locked or not), a release event, and an identity for
/// groups.
/// </summary>
public class UIButton : Behaviour
{
    public string hadSelectedColor = "#FFEBC1";
    public string notSelectColor = "#FFEBC1";
    public Image? buttonImage;
    public string? buttonImageAtalas;
    public string? buttonImageName;
    public string? buttonName;
    public Label? buttonText;
    public int ID;
    bool _isLocked;
    public Image? lockImg;
    public string mouseClickSound = "Click_Button";
    public Image? selectedImage;
    public string? textKey;
    public event Action? onClick;
    public float durationThreshold = 0.2f;
    public event Action? onLongPress;
    public event Action? onButtonUp;
    bool _isPlaySe = true;

    /// <summary>Caption colour while locked.</summary>
    public Color disabledTextColor = Color.Hex("#8A8490");
    public Color normalTextColor = Color.Hex("#F3EBDD");

    /// <summary>Plays a sound effect by name at a volume; the audio manager's by default.</summary>
    public static Action<string, float>? PlaySoundEffect = PlayWithAudioManager;

    static void PlayWithAudioManager(string name, float volume)
    {
        if (AudioManager.HasInstance) AudioManager.Instance.PlaySE(name, volume);
    }

    /// <summary>Fills a caption from its localisation key; null leaves captions as they are.</summary>
    public static Func<string, string?>? Localise;

    /// <summary>Puts an atlas sprite on an image (atlas name, sprite name).</summary>
    public static Action<Image, string, string>? SetAtlasSprite = (image, atlas, sprite) => AtlasManager.Instance.SetSprite(image, atlas, sprite);

    Button? button;

    public bool IsLocked => _isLocked;
    public bool PlaysSound => _isPlaySe;
    public Button? EngineButton => button ??= GetComponent<Button>();

    protected override void Awake()
    {
        buttonImage ??= GetComponent<Image>();
        // the engine button gives the pointer handling; a template that left it out still clicks
        button ??= GetComponent<Button>() ?? SceneObject.AddComponent<Button>();
        if (EngineButton is { } b)
        {
            b.OnClick.AddListener(Press);
            b.OnUp.AddListener(Release);
            b.OnHold.AddListener(Hold);
        }
    }

    protected override void OnDestroy()
    {
        if (button is null) return;
        button.OnClick.RemoveListener(Press);
        button.OnUp.RemoveListener(Release);
        button.OnHold.RemoveListener(Hold);
    }

    public void Init(bool playSound)
    {
        _isPlaySe = playSound;
        _isLocked = false;   // the locked look stays until UnLock
        if (buttonText is not null && !string.IsNullOrEmpty(textKey) && Localise?.Invoke(textKey) is { } caption)
            buttonText.Text = caption;
        if (UIManager.UseSpriteBundle && buttonImage is not null
            && !string.IsNullOrEmpty(buttonImageAtalas) && !string.IsNullOrEmpty(buttonImageName))
            SetAtlasSprite?.Invoke(buttonImage, buttonImageAtalas, buttonImageName);
    }

    public void Init(Action click, bool playSound)
    {
        onClick += click;
        Init(playSound);
    }

    public void RemoveListener(Action click) => onClick -= click;

    public void SetText(string text)
    {
        if (buttonText is not null) buttonText.Text = text;
    }

    public void SetLocalisationText(string key)
    {
        if (buttonText is not null && Localise?.Invoke(key) is { } caption) buttonText.Text = caption;
    }

    public void Lock()
    {
        _isLocked = true;
        if (buttonText is not null) buttonText.Color = disabledTextColor;
        if (GetComponent<Image>() is { } own) own.Grey = true;
        lockImg?.SceneObject.SetActive(true);
    }

    public void UnLock()
    {
        _isLocked = false;
        if (buttonText is not null) buttonText.Color = normalTextColor;
        if (GetComponent<Image>() is { } own) own.Grey = false;
        lockImg?.SceneObject.SetActive(false);
    }

    /// <summary>A completed press: nothing while inactive, not interactable or locked; else the sound, then the listeners.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || _isLocked) return;
        if (_isPlaySe && !string.IsNullOrEmpty(mouseClickSound)) PlaySoundEffect?.Invoke(mouseClickSound, 1f);
        onClick?.Invoke();
    }

    /// <summary>Fires the click listeners directly: no sound, no lock check.</summary>
    public void InvokeOnClick() => onClick?.Invoke();

    // every frame while held, locked or not
    void Hold()
    {
        if (IsActiveAndEnabled && IsInteractable()) onLongPress?.Invoke();
    }

    void Release() => onButtonUp?.Invoke();

    bool IsInteractable() => EngineButton?.IsInteractable() ?? CanvasGroup.AllowsInteraction(SceneObject);
}

using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Foundation.Platform;

/// <summary>
/// The desktop's social login: asks for a test account name and hands it to the login stand-in,
/// which answers as the service would ("授权" authorises that name, "取消" cancels). It sits on its
/// own canvas above the game's dialogs and goes away after one answer.
/// </summary>
public sealed partial class SdkLoginStandInDialog : Behaviour
{
    public TextInput? nameInput;
    public UIButton? authorizeBtn;
    public UIButton? cancelBtn;
    public Label? titleText;

    Action<string?>? answer;

    /// <summary>Makes the desktop login stand-in ask through this dialog (once; a prompt already set stays).</summary>
    public static void Install()
    {
        if (PlatformServices.SocialLogin is StandInSocialLogin standIn && standIn.Prompt is null)
            standIn.Prompt = (platform, reply) => Show(platform, reply);
    }

    /// <summary>Opens the dialog for the platform; <paramref name="reply"/> gets the name, or null when cancelled.</summary>
    public static SdkLoginStandInDialog? Show(SocialPlatform platform, Action<string?> reply)
    {
        var world = World.Current;
        if (world is null)
        {
            Log.Warning("[SDK]no world for the login dialog; login cancelled");
            reply(null);
            return null;
        }
        var dialog = Build(world).GetComponent<SdkLoginStandInDialog>()!;
        dialog.Open(platform, reply);
        return dialog;
    }

    void Open(SocialPlatform platform, Action<string?> reply)
    {
        answer = reply;
        nameInput ??= SceneObject.Find(NamePath)?.GetComponent<TextInput>();
        authorizeBtn ??= SceneObject.Find(AuthorizePath)?.GetComponent<UIButton>();
        cancelBtn ??= SceneObject.Find(CancelPath)?.GetComponent<UIButton>();
        titleText ??= SceneObject.Find(TitlePath)?.GetComponent<Label>();
        if (titleText is not null) titleText.Text = PlatformTitle(platform) + "登录（测试）";
        authorizeBtn?.Init(OnAuthorize, true);
        cancelBtn?.Init(OnCancel, true);
        nameInput?.OnSubmit.AddListener(_ => OnAuthorize());
        SceneObject.SetActive(true);
        nameInput?.Focus();
    }

    static string PlatformTitle(SocialPlatform platform) => platform switch
    {
        SocialPlatform.WeChat => "微信",
        SocialPlatform.QQ => "QQ",
        SocialPlatform.Apple => "Apple",
        _ => platform.ToString(),
    };

    void OnAuthorize() => Answer(nameInput?.Text ?? "");

    void OnCancel() => Answer(null);

    void Answer(string? name)
    {
        var reply = answer;
        answer = null;
        if (reply is null) return;
        SceneObject.Destroy(SceneObject);
        reply(name);
    }

    protected override void OnDestroy()
    {
        // closed without an answer (scene cleared): the login must still end
        var reply = answer;
        answer = null;
        reply?.Invoke(null);
    }
}
